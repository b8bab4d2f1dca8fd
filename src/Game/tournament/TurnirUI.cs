using MergeArena.Engine.UI;
using MergeArena.Game.Save;
using MergeArena.Game.UI;
using MergeArena.Game.Util;

namespace MergeArena.Game.Tournament;

/// <summary>
/// The tournament timer under the stage strip: the time left, or a no-connection picture while there is no
/// network time. A period found over is paid out here. Showing and hiding leave the node's activity to the
/// stage form that carries it.
/// </summary>
public sealed class TurnirUI : UIForm
{
    public GameEvent GameEvent = null!;
    public UiText turnirTimer = null!;
    public UiImage NoConnectImage = null!;

    // Set while a period is paid out: a period that does not close (its status stays over) is paid once, not again from within.
    private bool finishing;

    /// <summary>Opens the leaderboard: the timer is the way to it.</summary>
    public void ShowLeaderBoard() => MenuUI.Instance?.LeaderBoard?.Show();

    public void UpdateStatus()
    {
        GameEvent.TryReconnect();
        ShowStatus();
    }

    protected override void InitInternal() => GameEvent.Init();

    protected override void ShowInternal()
    {
        Unsubscribe();
        GameEvent.OnTimerUpdate += OnTurnirTimerUpdate;
        GameEvent.OnFinishEvent += OnTurnirFinish;
        GameEvent.OnStatusChanged += ShowStatus;
        UpdateStatus();
    }

    protected override void HideInternal() => Unsubscribe();

    protected override void OnDestroyed() => Unsubscribe();

    /// <summary>The status as it stands, without asking the network: also when an answer comes in while the timer is shown.</summary>
    private void ShowStatus()
    {
        var status = GameEvent.GameEventStatus;
        turnirTimer.Node.SetActive(status == GameEventStatus.TimerStarted);
        NoConnectImage.Node.SetActive(status == GameEventStatus.NoInternetConnection);
        if (status == GameEventStatus.TimerStarted)
        {
            turnirTimer.Text = GameEvent.GetTimeString(false);
        }
        else if (status == GameEventStatus.Finished)
        {
            OnTurnirFinish();
        }
    }

    private void Unsubscribe()
    {
        GameEvent.OnTimerUpdate -= OnTurnirTimerUpdate;
        GameEvent.OnFinishEvent -= OnTurnirFinish;
        GameEvent.OnStatusChanged -= ShowStatus;
    }

    private void OnTurnirTimerUpdate(int timeLeft) => turnirTimer.Text = GameEvent.GetTimeString(false);

    private void OnTurnirFinish()
    {
        if (finishing)
        {
            GameLog.Error("A tournament period ended again while it was being paid out; it is paid once.");
            return;
        }

        finishing = true;
        try
        {
            Finish();
        }
        finally
        {
            finishing = false;
        }
    }

    private void Finish()
    {
        GameLog.Info("ObtainReward+");
        turnirTimer.Text = string.Empty;
        // The closed period, the next one and the reward reach the disk in one write.
        SLS.SaveTogether(() =>
        {
            GameEvent.FinishEvent();
            MenuUI.Instance?.LeaderBoard?.GetReward();
        });
        UpdateStatus();
    }
}
