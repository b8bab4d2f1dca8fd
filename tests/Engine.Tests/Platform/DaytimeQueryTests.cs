/*
 * Checks when the answer to a time query may be taken and what the taker then gets. Each test asks
 * through a client and ends with Take. Times on the run clock are plain numbers in seconds, so a
 * deadline can pass without any waiting.
 */
using MergeArena.Engine.Platform;

namespace MergeArena.Engine.Tests.Platform;

public sealed class DaytimeQueryTests
{
    private const string Line = "\n61403 26-12-23 12:00:00 00 0 0 694.2 UTC(NIST) * \n";

    [Fact]
    public void An_answer_that_came_early_is_still_taken_only_at_the_deadline_of_the_run_clock()
    {
        var client = new ScriptedDaytimeClient(Line) { Deadline = TimeSpan.FromSeconds(1) };
        var query = DaytimeQuery.Ask(client, now: 10);

        // Given the worker ample time: had its early answer counted, the run would follow the machine's speed.
        Assert.True(SpinWait.SpinUntil(() => client.Reads == 1, TimeSpan.FromSeconds(10)));
        Thread.Sleep(50);

        // Asked at 10 with a deadline of 1 second, the query is due from 11 on, that moment
        // included.
        Assert.False(query.IsDue(10.999));
        Assert.True(query.IsDue(11));
        Assert.Equal(Line, query.Take());
    }

    [Fact]
    public void A_client_that_answers_at_once_is_read_on_the_ask_and_due_at_once()
    {
        // No deadline is set here, and the query is due at the very time of the ask.
        var client = new ScriptedDaytimeClient();
        var query = DaytimeQuery.Ask(client, now: 3);

        Assert.Equal(1, client.Reads);
        Assert.True(query.IsDue(3));
        Assert.Null(query.Take());
    }

    [Fact]
    public void A_failure_the_client_does_not_turn_into_none_reaches_the_taker()
    {
        // Take alone must hand on what Read threw.
        var query = DaytimeQuery.Ask(new Throwing(), now: 0);

        Assert.Throws<InvalidOperationException>(query.Take);
    }

    private sealed class Throwing : IDaytimeClient
    {
        public TimeSpan Deadline => TimeSpan.FromSeconds(1);

        public string? Read() => throw new InvalidOperationException("no such host setting");
    }
}
