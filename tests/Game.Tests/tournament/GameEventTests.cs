/*
 * Runs the tournament timer against real loopback servers and checks how it starts, resumes,
 * counts down, finishes and fails. The servers answer with the time in the field now, so a test
 * moves the network's clock by setting that field. A restart is played by two rigs on one
 * key-value store: the first writes the period and is disposed, then the second reads it at a
 * later time. Asking is asynchronous: Init and TryReconnect on the event only begin an exchange,
 * and its answer is taken when the world has been stepped to the deadline. The rig's own Init and
 * Answer do that stepping, and tests about the waiting itself step the world by hand.
 */
using System.Diagnostics;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Storage;
using MergeArena.Game.Save;
using MergeArena.Game.Tournament;

namespace MergeArena.Game.Tests.Tournament;

/// <summary>
/// Tests of one collection run one after another, so those sharing this one do not compete while
/// real sockets and frame times are measured.
/// </summary>
[Collection(RealSocketsCollection.Name)]
public sealed class GameEventTests
{
    /// <summary>
    /// The rig's default period of 24 hours in seconds, 86400.
    /// </summary>
    private const int Day = 24 * 3600;

    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The test framework makes a new instance for each test case, so each begins at Noon whatever
    /// another has set.
    /// </summary>
    private DateTime now = Noon;

    /// <summary>
    /// The function reads the field at each answer, not when the server is made, so a later change
    /// of now reaches a server already running.
    /// </summary>
    private LoopbackDaytimeServer Clock() => LoopbackDaytimeServer.Answering(() => LoopbackDaytimeServer.NistLine(now));

    [Fact]
    public void A_first_start_online_begins_a_full_period_and_writes_it()
    {
        using var server = Clock();
        using var rig = new EventRig(server.Port);

        rig.Init();

        Assert.Equal((true, false, GameEvent.Seconds(Noon)), (rig.Saved.Started, rig.Saved.Finished, rig.Saved.StartedTime));
        // The stored text is checked as well as the live data, since only what reached the store
        // survives a restart. A missing key gives an empty string, which fails the check.
        Assert.Contains("\"StartedTime\":" + GameEvent.Seconds(Noon), rig.Store.TryGet(SaveLoadSystem.DataKey, out var stored) ? stored : "");
        Assert.Equal(Day, rig.Event.timeLeft);
        Assert.Equal(GameEventStatus.TimerStarted, rig.Event.GameEventStatus);
        Assert.True(rig.Event.TimerValid);

        // Whole days are not shown: a day-long period reads as its hours within the day.
        Assert.Equal("0:00:00", rig.Event.GetTimeString(false));
        Assert.Contains("StartEvent 86400", rig.Log);

        // The start and the restore it runs share one exchange.
        Assert.Equal(1, server.Connections);
    }

    [Fact]
    public void A_peer_that_holds_its_reply_holds_no_frame_and_its_answer_is_used_when_it_comes()
    {
        // The server holds its line back until this task completes, which lets the test choose the
        // moment of the reply.
        var gate = new TaskCompletionSource();
        using var server = LoopbackDaytimeServer.Gated(gate.Task, () => LoopbackDaytimeServer.NistLine(now));

        // Deadlines far beyond what the frames below take, so the exchange is still waiting when the peer speaks.
        using var rig = new EventRig(server.Port, timeouts: TimeSpan.FromSeconds(10));
        rig.Event.Init();
        // AnswerFrames is the deadline in frames, rounded up, plus one. Two fewer stops just short
        // of the deadline, with the exchange still open.
        rig.World.Steps(rig.AnswerFrames - 2);
        // Asks again in the middle of the exchange; the single connection counted at the end shows
        // that this joined it and opened no other.
        rig.Event.TryReconnect();

        // Every frame so far ran while the peer held its reply: had one waited for it, the exchange would have
        // given up before the gate opened, and the period would not start.
        Assert.True(rig.Event.Asking);
        Assert.Equal(GameEventStatus.None, rig.Event.GameEventStatus);
        gate.SetResult();
        rig.Answer();

        Assert.Equal(GameEventStatus.TimerStarted, rig.Event.GameEventStatus);
        Assert.Equal(Day, rig.Event.timeLeft);
        Assert.Equal(1, server.Connections);
    }

    [Fact]
    public void An_answer_is_taken_the_deadline_after_the_ask_on_the_run_clock_however_soon_it_came()
    {
        using var server = Clock();
        using var rig = new EventRig(server.Port);
        var takenAt = new List<double>();
        rig.Event.OnStatusChanged += () => takenAt.Add(rig.World.Clock.UnscaledTime);

        var asked = rig.World.Clock.UnscaledTime;
        rig.Event.Init();
        // Five frames more than an answer needs, so that an answer taken twice would leave a
        // second entry in the list.
        rig.World.Steps(rig.AnswerFrames + 5);

        // The first frame at or past the deadline, once: not the frame the reply happened to land in.
        var due = asked + rig.Daytime.Deadline.TotalSeconds;
        Assert.Single(takenAt);
        Assert.InRange(takenAt[0], due, due + HeadlessDriver.Frame);
        Assert.Equal(GameEventStatus.TimerStarted, rig.Event.GameEventStatus);
    }

    [Fact]
    public void A_failed_start_and_a_reconnect_while_it_is_asked_share_one_exchange()
    {
        using var server = LoopbackDaytimeServer.Silent();
        using var rig = new EventRig(server.Port);

        rig.Event.Init();
        rig.Event.TryReconnect();
        rig.Answer();

        Assert.Equal(GameEventStatus.NoInternetConnection, rig.Event.GameEventStatus);
        // Both requests failed together, so the failure is logged once and not once for each
        // request.
        Assert.Single(rig.Log, line => line.StartsWith("[!]", StringComparison.Ordinal));
        Assert.Equal(1, server.Connections);
    }

    [Fact]
    public void A_restart_ten_minutes_into_a_day_long_period_resumes_with_the_time_left()
    {
        var store = new MemoryKeyValueStore();
        using var server = Clock();
        using (var first = new EventRig(server.Port, store: store))
        {
            first.Init();
        }

        now = Noon.AddMinutes(10);
        using var rig = new EventRig(server.Port, store: store);
        rig.Init();

        // 86400 seconds less the 600 that passed while the game was closed.
        Assert.Equal(85_800, rig.Event.timeLeft);
        Assert.Equal("23:50:00", rig.Event.GetTimeString(false));
        Assert.Equal(GameEvent.Seconds(Noon), rig.Saved.StartedTime);
    }

    [Fact]
    public void A_restart_after_the_period_ended_finishes_it_at_once()
    {
        var store = new MemoryKeyValueStore();
        using var server = Clock();
        using (var first = new EventRig(server.Port, store: store))
        {
            first.Init();
        }

        // Five seconds past the end of the 24 hours.
        now = Noon.AddDays(1).AddSeconds(5);
        using var rig = new EventRig(server.Port, store: store);
        var finished = 0;
        // Subscribed before Init, because a period already over finishes during the start and a
        // later listener would miss it.
        rig.Event.OnFinishEvent += () => finished++;
        rig.Init();

        Assert.Equal(GameEventStatus.Finished, rig.Event.GameEventStatus);
        Assert.Equal(1, finished);
        Assert.False(rig.Event.TimerValid);
        Assert.Equal("0:00:00", rig.Event.GetTimeString(false));
    }

    [Fact]
    public void A_start_offline_leaves_everything_as_it_was_until_a_reconnect_finds_the_time()
    {
        using var server = Clock();
        using var rig = new EventRig(LoopbackDaytimeServer.RefusingPort());

        rig.Init();
        Assert.Equal(GameEventStatus.NoInternetConnection, rig.Event.GameEventStatus);
        Assert.Equal("No Internet Connection", rig.Event.GetTimeString(true));
        Assert.False(rig.Event.TimerValid);
        // An unanswered start must not write anything: a period begun without network time would
        // have no valid start second.
        Assert.Equal((false, false, 0), (rig.Saved.Started, rig.Saved.Finished, rig.Saved.StartedTime));
        Assert.Contains("[!] SocketException\n response: No connection", rig.Log);

        // The redirecting client builds a new TCP client for each read, so the new port counts
        // from the next exchange on.
        rig.Daytime.Port = server.Port;
        rig.Event.TryReconnect();
        rig.Answer();

        Assert.Equal(GameEventStatus.TimerStarted, rig.Event.GameEventStatus);
        Assert.Equal(Day, rig.Event.timeLeft);
        Assert.True(rig.Saved.Started);
    }

    [Fact]
    public void Reconnecting_asks_the_network_only_while_offline()
    {
        using var server = Clock();
        using var rig = new EventRig(server.Port);
        rig.Init();
        var asked = server.Connections;

        rig.Event.TryReconnect();

        Assert.Equal(asked, server.Connections);
        Assert.Equal(Day, rig.Event.timeLeft);
    }

    /// <summary>
    /// The first two replies are too short to cut a time out of: one breaks off within the minutes,
    /// the other is empty. The rest are long enough but fail in parsing: plain words, month 13 and
    /// hour 25. The expected text is compared as the start of a log line, so the last two cases can
    /// leave out the response.
    /// </summary>
    [Theory]
    [InlineData("\n61403 26-12-23 12:0", "[!] response.Substring ArgumentOutOfRangeException\n response: \n61403 26-12-23 12:0")]
    [InlineData("", "[!] response.Substring ArgumentOutOfRangeException\n response: ")]
    [InlineData("the server says hello, not the time", "[!] DateTime.Parse FormatException\n response: the server says hello, not the time")]
    [InlineData("\n61403 26-13-23 12:00:00 00 0 0 UTC(NIST) *", "[!] DateTime.Parse FormatException")]
    [InlineData("\n61403 26-12-23 25:00:00 00 0 0 UTC(NIST) *", "[!] DateTime.Parse FormatException")]
    public void A_reply_too_short_or_not_a_time_counts_as_no_network_time(string reply, string logged)
    {
        using var server = LoopbackDaytimeServer.Answering(() => reply);
        using var rig = new EventRig(server.Port);

        rig.Init();

        Assert.Equal(GameEventStatus.NoInternetConnection, rig.Event.GameEventStatus);
        Assert.False(rig.Saved.Started);
        Assert.Contains(rig.Log, line => line.StartsWith(logged, StringComparison.Ordinal));
    }

    /// <summary>
    /// Names instead of servers, so that each case opens only its own server, inside the test that
    /// disposes it.
    /// </summary>
    public static TheoryData<string> HostilePeers => ["silent", "half line", "flood", "closing"];

    [Theory]
    [MemberData(nameof(HostilePeers))]
    public void A_hostile_peer_never_holds_a_frame_past_the_deadline(string peer)
    {
        using var server = peer switch
        {
            "silent" => LoopbackDaytimeServer.Silent(),
            "half line" => LoopbackDaytimeServer.HalfLine(),
            "flood" => LoopbackDaytimeServer.Flood(),
            _ => LoopbackDaytimeServer.Closing(),
        };
        using var rig = new EventRig(server.Port);
        // The event is never started by the test; this component sees the status None on its first
        // frame and calls Init itself.
        rig.Event.Node.AddComponent(new Reconnecting { Event = rig.Event });

        var longest = TimeSpan.Zero;
        // Two answers and a third exchange under way: a world stepped faster than real time waits for each
        // answer at its deadline, which bounds the frame.
        for (var frame = 0; frame < (5 * rig.AnswerFrames / 2); frame++)
        {
            // Measured in real time, because the world's clock moves on by a fixed frame however
            // long the frame really took.
            var clock = Stopwatch.StartNew();
            rig.World.Steps(1);
            longest = clock.Elapsed > longest ? clock.Elapsed : longest;
        }

        Console.WriteLine($"longest frame against the {peer} peer: {longest.TotalMilliseconds:F0} ms");
        Assert.Equal(GameEventStatus.NoInternetConnection, rig.Event.GameEventStatus);
        // The connect and the read may each use their full 0.4 seconds, so a single frame has to
        // stay under 0.8.
        Assert.True(longest < EventRig.ConnectTimeout + EventRig.ReadTimeout, $"a frame took {longest.TotalMilliseconds:F0} ms");

        // Asked again after each answer, never twice at once.
        Assert.InRange(server.Connections, 2, 3);
    }

    /// <summary>
    /// Seconds since year 1 at which a count cut to 32 bits wraps. The first has the low bits 2^31,
    /// where the count jumps from int.MaxValue to int.MinValue; the second has low bits of 0, where
    /// it passes from -1 to 0.
    /// </summary>
    public static TheoryData<long> WrapPoints => [(1L << 31) + 14 * (1L << 32), 15 * (1L << 32)];

    [Theory]
    [MemberData(nameof(WrapPoints))]
    public void A_period_that_spans_a_wrap_of_the_saved_count_keeps_its_exact_time_left(long wrapSecond)
    {
        var wrap = new DateTime(wrapSecond * TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        var store = new MemoryKeyValueStore();
        now = wrap.AddSeconds(-300);
        using var server = Clock();
        using (var first = new EventRig(server.Port, store: store))
        {
            first.Init();
            // Saved 300 seconds before the wrap, the count is 2147483348 in the first case and
            // -300 in the second.
            Assert.Equal(unchecked((int)(wrapSecond - 300)), first.Saved.StartedTime);
        }

        now = wrap.AddSeconds(300);
        using var rig = new EventRig(server.Port, store: store);
        rig.Init();

        // The period began 300 seconds before the wrap and is read 300 after it, so 600 are gone
        // although the saved numbers lie on either side.
        Assert.Equal(Day - 600, rig.Event.timeLeft);
        Assert.Equal(GameEventStatus.TimerStarted, rig.Event.GameEventStatus);
    }

    /// <summary>
    /// Start, time at the restart, seconds left, and whether the period begins anew. In the first
    /// case the clock went back 22 years. In the second it went forward 3155673600 seconds, more
    /// than the 2147483647 an int holds, so the 32-bit difference is negative and also reads as a
    /// start still to come. An equal time is not a jump back: the period goes on with the full day.
    /// </summary>
    public static TheoryData<DateTime, DateTime, int, bool> Jumps => new()
    {
        { new DateTime(2049, 6, 1, 0, 0, 0, DateTimeKind.Utc), new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc), Day, true },
        { new DateTime(1950, 1, 1, 0, 0, 0, DateTimeKind.Utc), new DateTime(2049, 12, 31, 0, 0, 0, DateTimeKind.Utc), Day, true },
        { Noon.AddSeconds(1), Noon, Day, true },
        { Noon, Noon, Day, false },
        { Noon, Noon.AddSeconds(1), Day - 1, false },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void A_period_whose_start_the_network_clock_has_not_reached_starts_again_at_the_network_time(DateTime started, DateTime restarted, int left, bool logged)
    {
        var store = new MemoryKeyValueStore();
        now = started;
        using var server = Clock();
        using (var first = new EventRig(server.Port, store: store))
        {
            first.Init();
            Assert.Equal(GameEvent.Seconds(started), first.Saved.StartedTime);
        }

        now = restarted;
        using var rig = new EventRig(server.Port, store: store);
        rig.Init();

        Assert.Equal((left, GameEventStatus.TimerStarted), (rig.Event.timeLeft, rig.Event.GameEventStatus));
        // The saved start moves to the network's time only when the period starts again; otherwise
        // it has to stay, or each restart would lengthen the period.
        Assert.Equal(GameEvent.Seconds(logged ? restarted : started), rig.Saved.StartedTime);
        Assert.Equal(logged, rig.Log.Any(line => line.Contains("the period starts again now", StringComparison.Ordinal)));
        Assert.Contains("\"StartedTime\":" + rig.Saved.StartedTime, rig.Store.TryGet(SaveLoadSystem.DataKey, out var stored) ? stored : "");
    }

    [Fact]
    public void A_three_second_countdown_ticks_three_two_one_zero_and_finishes_a_frame_later()
    {
        var store = new MemoryKeyValueStore();
        using var server = Clock();
        using (var first = new EventRig(server.Port, hours: 1, store: store))
        {
            first.Init();
        }

        // Three seconds before the end of the one-hour period the first rig began.
        now = Noon.AddSeconds(3600 - 3);
        using var rig = new EventRig(server.Port, hours: 1, store: store);
        var heard = new List<(int Value, long Frame)>();
        long finishedAt = -1;
        rig.Event.OnTimerUpdate += left => heard.Add((left, rig.World.Clock.FrameCount));
        rig.Event.OnFinishEvent += () => finishedAt = rig.World.Clock.FrameCount;

        rig.Init();
        // Steps well past the end, so that a tick below zero would show up in the list.
        rig.World.Steps(4 * 60);

        Assert.Equal([3, 2, 1, 0], heard.Select(h => h.Value));
        // Listeners hear 0 on one frame and the finish on the next, so a display can show zero
        // before the period ends.
        Assert.Equal(heard[^1].Frame + 1, finishedAt);
        Assert.Equal(GameEventStatus.Finished, rig.Event.GameEventStatus);
        Assert.False(rig.Event.TimerValid);
    }

    [Fact]
    public void A_period_too_short_to_count_lasts_a_second_and_its_end_starts_the_next_once()
    {
        using var server = Clock();
        // A tenth of a second in hours. Cut to whole seconds it would be 0, yet the timer has to
        // run for 1.
        using var rig = new EventRig(server.Port, hours: 0.1f / 3600);
        var finished = 0;
        // Ends the period from inside its own finish notification, the case in which a finish
        // could be raised twice.
        rig.Event.OnFinishEvent += () =>
        {
            finished++;
            rig.Event.FinishEvent();
        };

        rig.Init();
        Assert.Equal(1, rig.Event.timeLeft);
        // Ninety frames carry the timer past its one second, and Answer then steps through the
        // exchange that the next period's start needs.
        rig.World.Steps(90);
        rig.Answer();

        Assert.Equal(1, finished);
        Assert.Equal(GameEventStatus.TimerStarted, rig.Event.GameEventStatus);
    }

    /// <summary>
    /// 5025 seconds are 1 hour, 23 minutes and 45 seconds. Below an hour the hours are dropped
    /// unless the full format asks for them, and minutes stay even at 0. 90061 is a day, an hour, a
    /// minute and a second, and the day is not shown.
    /// </summary>
    [Theory]
    [InlineData(5025, false, "1:23:45")]
    [InlineData(754, false, "12:34")]
    [InlineData(754, true, "0:12:34")]
    [InlineData(7, false, "0:07")]
    [InlineData(59, false, "0:59")]
    [InlineData(60, false, "1:00")]
    [InlineData(3599, false, "59:59")]
    [InlineData(3600, false, "1:00:00")]
    [InlineData(3601, false, "1:00:01")]
    [InlineData(90_061, false, "1:01:01")]
    public void The_time_left_reads_in_the_shortest_fitting_form(int secondsLeft, bool fullFormat, string text)
    {
        var store = new MemoryKeyValueStore();
        using var server = Clock();
        using (var first = new EventRig(server.Port, hours: 48, store: store))
        {
            first.Init();
        }

        // Puts the clock where exactly secondsLeft remain: for 5025 that is 167775 seconds after
        // Noon. The period is 48 hours long because the largest case, 90061, is more than a day.
        now = Noon.AddSeconds(48 * 3600 - secondsLeft);
        using var rig = new EventRig(server.Port, hours: 48, store: store);
        rig.Init();

        Assert.Equal(text, rig.Event.GetTimeString(fullFormat));
    }

    /// <summary>Asks again on every frame, as a timer form shown over and over would.</summary>
    private sealed class Reconnecting : Component
    {
        internal GameEvent Event = null!;

        /// <summary>
        /// The status stays None until the first answer is taken, so Init is called on each frame
        /// until then, and TryReconnect after it. The calls that fall within an exchange must not
        /// open another.
        /// </summary>
        protected override void OnFrame()
        {
            if (Event.GameEventStatus == GameEventStatus.None)
            {
                Event.Init();
            }
            else
            {
                Event.TryReconnect();
            }
        }
    }
}
