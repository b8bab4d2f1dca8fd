using MergeArena.Engine.Scenes;
using MergeArena.Game.Save;

namespace MergeArena.App.Diagnostics;

/// <summary>Changes the saved state and writes it at once, every frame, so a killed process can be checked for a torn save.</summary>
internal sealed class SaveDrill : Component
{
    protected override void OnFrame()
    {
        var game = SLS.Data.Game;
        game.Coins.Value += 1;
        game.Places[(int)(World.Clock.FrameCount % game.Places.Length)].Grade = (int)(World.Clock.FrameCount % 15);
        SLS.Save();
    }
}
