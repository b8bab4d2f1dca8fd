using System.Collections;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;
using MergeArena.Game.Core;
using MergeArena.Game.Fx;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tournament;

/// <summary>
/// The results after every battle: the squads in finishing order, line by line, the player's place paid in
/// tournament points; its button leads back to the hub.
/// </summary>
public sealed class FinishLiderBoard : UIForm
{
    public const string InterstitialPlacement = "int_hub";
    private const float LineDelay = 0.1f;
    private const float LeaveDelay = 0.3f;
    private const int FirstLevelWithInterstitial = 3;

    public List<LiderBoardPanel> panels = [];
    public Node GotoHabButton = null!;

    /// <summary>Where the squads of the battle just ended are read; the current level scene unless replaced.</summary>
    public Func<IBattleStandings?> Standings = () => GameC.Instance?.GameScene as IBattleStandings;

    private int lines;

    public void GoToHab()
    {
        SoundManager.Instance?.Play(SoundCollection.menu_boton, false);
        StartRoutine(HidePanels());
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        foreach (var panel in panels)
        {
            panel.Init();
        }
    }

    protected override void ShowInternal()
    {
        base.ShowInternal();
        GotoHabButton.SetActive(false);

        // A scene that tells nothing of its squads gives an empty list, and the button alone.
        var order = Standings() is { } battle ? FinishingOrder.Of(battle) : [];
        StartRoutine(ShowPanels(order));
    }

    private IEnumerator ShowPanels(SquadStanding?[] order)
    {
        lines = Math.Min(order.Length, panels.Count);
        for (var i = 0; i < lines; i++)
        {
            if (order[i] is not { } squad)
            {
                continue;
            }

            panels[i].SetParams(squad.Name, squad.Portret, 100);
            if (squad.IsPlayer)
            {
                SavedCount.Add(SLS.Data.Game.ExpCoins, panels[i].Diamond);
            }

            SoundManager.Instance?.Play(SoundCollection.buy_1, false);
            yield return Wait.Seconds(LineDelay);
        }

        GotoHabButton.SetActive(true);
    }

    private IEnumerator HidePanels()
    {
        GotoHabButton.SetActive(false);
        for (var i = 0; i < lines; i++)
        {
            panels[i].HidePanel();
            yield return Wait.Seconds(LineDelay);
        }

        yield return Wait.Seconds(LeaveDelay);
        if (SLS.Data.Game.Level.Value >= FirstLevelWithInterstitial)
        {
            AdsHelper.Instance?.ShowInterstitial(InterstitialPlacement);
        }

        switch (State.CurState)
        {
            case WinState:
                State.Start<EndOfGame>(new StateParams { [StateParams.LevelResultKey] = LevelResult.Win });
                break;
            case LoseState:
                State.Start<EndOfGame>(new StateParams { [StateParams.LevelResultKey] = LevelResult.Lose });
                break;
        }

        Hide();
    }
}
