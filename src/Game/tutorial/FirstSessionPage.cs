namespace MergeArena.Game.Tutorial;

/// <summary>
/// The pages of the book a new player reads in the first session, in their order; a page's value is its
/// index in the book and the id of its tutorial event. A new page goes where it is read, with its entry in
/// <see cref="TutorialBookBuilder"/> (and a cue in <see cref="FirstSessionCues"/> if it waits for the game).
/// </summary>
public enum FirstSessionPage
{
    Buy = 0,
    Merge = 1,
    Battle = 2,
    Steer = 3,
    Fight = 4,
    WinWheel = 5,
    LoseWheel = 6,
    Results = 7,
    Leaderboard = 8,
    Cards = 9,
    CardsClose = 10,
}
