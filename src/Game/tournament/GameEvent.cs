using System.Collections;
using System.Globalization;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Timing;
using MergeArena.Game.Core;
using MergeArena.Game.Save;
using MergeArena.Game.Util;

namespace MergeArena.Game.Tournament;

/// <summary>
/// One tournament period on network time: its start is saved, the seconds left count down with game time,
/// listeners hear every second and the end. Without a network answer a period neither starts nor resumes;
/// the device clock is never asked. The network is asked off the frame (<see cref="DaytimeQuery"/>): what
/// needs the time goes on when the answer is taken, one exchange at a time.
/// </summary>
public sealed class GameEvent : GameElement
{
    public const string NoInternetText = "No Internet Connection";
    private const string NoConnection = "No connection";
    private const long TicksPerSecond = 10_000_000;

    /// <summary>Length of one period in hours; above zero.</summary>
    public float EventTime = 24f;

    public GameEventStatus GameEventStatus;
    private int _timeLeft;

    // The exchange under way, and whether its answer starts a period or restores the saved one.
    private DaytimeQuery? asking;
    private bool askingToStart;

    public event Action? OnFinishEvent;
    public event Action<int>? OnTimerUpdate;

    /// <summary>Raised when an answer from the network (or its failure) has set the status.</summary>
    public event Action? OnStatusChanged;

    /// <summary>The running countdown.</summary>
    public Routine? TimerId { get; private set; }

    public bool TimerValid => TimerId is not null;
    /// <summary>At least a second: a period of none would end as it starts, and its end would start the next at once, for ever.</summary>
    public int EventTimeSeconds => Math.Max(1, (int)(EventTime * 3600));
    public int timeLeft => _timeLeft;

    /// <summary>True while an exchange is under way: its answer will set the status.</summary>
    public bool Asking => asking is not null;

    public override void Init()
    {
        base.Init();
        GameEventStatus = GameEventStatus.None;
        StartOrRestore();
    }

    /// <summary>Only while offline: starts a period or restores the saved one.</summary>
    public void TryReconnect()
    {
        if (GameEventStatus == GameEventStatus.NoInternetConnection)
        {
            StartOrRestore();
        }
    }

    public void StartEvent() => Ask(start: true);

    public void RestoreEventTimer() => Ask(start: false);

    /// <summary>Closes an ended period in the saved record (the caller's next save writes it) and begins the next.</summary>
    public void FinishEvent()
    {
        if (GameEventStatus != GameEventStatus.Finished)
        {
            return;
        }

        var data = SLS.Data.Game.GameEventData;
        data.Started = false;
        data.Finished = true;
        data.StartedTime = 0;
        StartEvent();
        if (Asking)
        {
            // Not over while the next period's time is asked for: a look at the status then must not pay out again.
            GameEventStatus = GameEventStatus.None;
        }
    }

    public string GetTimeString(bool fullFormat)
    {
        switch (GameEventStatus)
        {
            case GameEventStatus.NoInternetConnection:
                return NoInternetText;
            case GameEventStatus.TimerStarted:
                // Under a minute the minutes stay (0:32): a bare "32" beside the star would read as a count of stars.
                var span = TimeSpan.FromSeconds(_timeLeft);
                var format = span.TotalHours >= 1 || fullFormat ? @"h\:mm\:ss" : @"m\:ss";
                return span.ToString(format, CultureInfo.InvariantCulture);
            case GameEventStatus.Finished:
                return TimeSpan.Zero.ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture);
            default:
                return string.Empty;
        }
    }

    /// <summary>Whole seconds since 0001-01-01 of <paramref name="time"/>, kept to their low 32 bits.</summary>
    internal static int Seconds(DateTime time) => unchecked((int)(time.Ticks / TicksPerSecond));

    private void StartOrRestore()
    {
        var data = SLS.Data.Game.GameEventData;
        if (!data.Started || data.Finished)
        {
            StartEvent();
        }
        else
        {
            RestoreEventTimer();
        }
    }

    private IEnumerator DoTimer()
    {
        GameEventStatus = GameEventStatus.TimerStarted;
        while (_timeLeft > 0)
        {
            OnTimerUpdate?.Invoke(_timeLeft);
            yield return Wait.Seconds(1f);
            _timeLeft--;
        }

        GameEventStatus = GameEventStatus.Finished;
        OnTimerUpdate?.Invoke(0);
        yield return null;
        TimerId = null;
        OnFinishEvent?.Invoke();
    }

    protected override void OnFrame() => TakeIfDue();

    /// <summary>Asks for the network time unless an exchange is under way already (its answer serves), and goes on when it is taken.</summary>
    private void Ask(bool start)
    {
        if (Asking)
        {
            return;
        }

        if (World.Platform.Reachability.Current == Reachability.NotReachable)
        {
            GameEventStatus = GameEventStatus.NoInternetConnection;
            return;
        }

        asking = DaytimeQuery.Ask(World.Platform.Daytime, World.Clock.UnscaledTime);
        askingToStart = start;
        TakeIfDue();
    }

    // Unscaled: an advert that stops game time does not hold the answer back.
    private void TakeIfDue()
    {
        if (asking is not { } query || !query.IsDue(World.Clock.UnscaledTime))
        {
            return;
        }

        asking = null;
        var now = ReadDateTime(query.Take());
        if (askingToStart)
        {
            Start(now);
        }
        else
        {
            Restore(now);
        }

        OnStatusChanged?.Invoke();
    }

    private void Start(DateTime? now)
    {
        if (now is not { } time)
        {
            GameEventStatus = GameEventStatus.NoInternetConnection;
            return;
        }

        var data = SLS.Data.Game.GameEventData;
        data.Started = true;
        data.Finished = false;
        data.StartedTime = Seconds(time);
        SLS.Save();

        // The start and the restore it runs share one answer.
        Restore(time);
        GameLog.Info($"StartEvent {_timeLeft}");
    }

    private void Restore(DateTime? now)
    {
        if (now is not { } time)
        {
            GameEventStatus = GameEventStatus.NoInternetConnection;
            return;
        }

        StopRoutine(TimerId);
        TimerId = null;

        // 32-bit on purpose: the saved start holds only the low bits of its count.
        var data = SLS.Data.Game.GameEventData;
        _timeLeft = unchecked(data.StartedTime + EventTimeSeconds - Seconds(time));
        if (_timeLeft > EventTimeSeconds)
        {
            // A start after now (the network clock went back) or so long ago that the count wrapped: no time left can be
            // trusted, and taken at face value it would hold the period open for years.
            GameLog.Warning($"The tournament period's saved start lies {_timeLeft - EventTimeSeconds} s after the network time {time:yyyy-MM-dd HH:mm:ss}: the period starts again now.");
            data.StartedTime = Seconds(time);
            SLS.Save();
            _timeLeft = EventTimeSeconds;
        }

        if (_timeLeft >= 1)
        {
            TimerId = StartRoutine(DoTimer());
        }
        else
        {
            GameEventStatus = GameEventStatus.Finished;
            OnFinishEvent?.Invoke();
        }
    }

    /// <summary>The reply's characters 7 to 23 hold "yy-MM-dd HH:mm:ss" in UTC; every failure is logged with what was read.</summary>
    private static DateTime? ReadDateTime(string? response)
    {
        if (response is null)
        {
            GameLog.Warning("[!] SocketException\n response: " + NoConnection);
            return null;
        }

        if (response.Length < 24)
        {
            GameLog.Warning("[!] response.Substring ArgumentOutOfRangeException\n response: " + response);
            return null;
        }

        if (!DateTime.TryParseExact(response.AsSpan(7, 17), "yy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var time))
        {
            GameLog.Warning("[!] DateTime.Parse FormatException\n response: " + response);
            return null;
        }

        return time;
    }
}
