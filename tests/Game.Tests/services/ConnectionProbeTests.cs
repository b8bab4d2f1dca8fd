/*
 * Checks AdsHelper.CheckInternetConnection against real loopback servers: only a final answer of
 * 200 counts as connected, and every failure must end in a false result instead of an exception or
 * a hang. The probe is a routine on an owner component, so it moves on only while the world is
 * stepped. Probe starts it, steps until the callback arrives and returns the reported value. The
 * last test does without that helper because there no callback may come.
 */
using MergeArena.Engine;
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Services;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps the socket
/// tests apart.
/// </summary>
[Collection(RealSocketsCollection.Name)]
public sealed class ConnectionProbeTests
{
    private readonly World world;
    private readonly Owner owner;

    public ConnectionProbeTests()
    {
        world = HeadlessDriver.EmptyWorld(out var scene);
        owner = scene.CreateNode("probe").AddComponent<Owner>();
    }

    private bool? Probe(string address, float timeout = 2f)
    {
        // Null means not reported yet, which keeps a probe that never calls back apart from one
        // that reports false.
        bool? result = null;
        owner.StartRoutine(AdsHelper.CheckInternetConnection(r => result = r, timeout, address));
        Assert.True(world.StepUntil(() => result.HasValue), "the probe did not finish");
        return result;
    }

    [Fact]
    public void A_head_request_answered_with_200_counts_as_connected()
    {
        using var server = new LoopbackHttpServer(200);

        Assert.True(Probe(server.Address));
        Assert.Equal(["HEAD /generate_204 HTTP/1.1"], server.RequestLines);
    }

    /// <summary>
    /// Even 204, a success status in HTTP, counts as not connected; the probe wants exactly 200.
    /// </summary>
    [Theory]
    [InlineData(500)]
    [InlineData(204)]
    [InlineData(404)]
    public void Any_other_status_counts_as_not_connected(int status)
    {
        using var server = new LoopbackHttpServer(status);

        Assert.False(Probe(server.Address));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:text/plain,hello")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("http:///no-host")]
    [InlineData("http://")]
    [InlineData("https:")]
    [InlineData("//")]
    [InlineData("http://[::1")]
    [InlineData("")]
    public void A_redirect_anywhere_but_an_http_host_counts_as_not_connected(string location)
    {
        using var server = LoopbackHttpServer.Redirecting(location);

        Assert.False(Probe(server.Address));
        // The single request shows that the probe gave up at the redirect and did not ask the same
        // server again.
        Assert.Single(server.RequestLines);
    }

    [Theory]
    [InlineData("SSH-2.0-OpenSSH_9.2\r\n")]
    [InlineData("HTTP/1.1 2000 Huge\r\n\r\n")]
    [InlineData("\u0000\u0001\u0002\r\n\r\n")]
    [InlineData("HTTP/1.1 302 Found\r\nLocation: http://a b/\r\n\r\n")]
    public void A_reply_that_is_not_sound_http_counts_as_not_connected(string reply)
    {
        using var server = new LoopbackHttpServer(reply);

        Assert.False(Probe(server.Address));
    }

    [Fact]
    public void An_http_redirect_is_followed_to_its_answer()
    {
        using var target = new LoopbackHttpServer(200);
        // The redirect leads to a second server, whose log shows that the method is still HEAD
        // after the hop.
        using var server = LoopbackHttpServer.Redirecting(target.Address, 307);

        Assert.True(Probe(server.Address));
        Assert.Equal(["HEAD /generate_204 HTTP/1.1"], target.RequestLines);
    }

    [Fact]
    public void A_redirect_loop_is_given_up_after_a_few_hops()
    {
        // The relative location points back at the same path, so the loop never ends by itself.
        // Four requests are the first one plus three followed redirects.
        using var server = LoopbackHttpServer.Redirecting("/generate_204", 301);

        Assert.False(Probe(server.Address));
        Assert.Equal(4, server.RequestLines.Count);
    }

    [Fact]
    public void A_refused_connection_counts_as_not_connected()
    {
        Assert.False(Probe(LoopbackHttpServer.RefusingAddress()));
    }

    [Fact]
    public void A_server_that_never_answers_counts_as_not_connected_after_the_time_out()
    {
        using var server = new LoopbackHttpServer(status: null);

        Assert.False(Probe(server.Address, timeout: 0.3f));
    }

    [Theory]
    [InlineData("")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("not an address")]
    public void An_address_that_is_not_http_is_not_asked_at_all(string address)
    {
        // The callback still comes, with false, so callers waiting for it are not left hanging.
        // The ads rig relies on this with its empty address.
        Assert.False(Probe(address));
    }

    [Fact]
    public void A_probe_whose_owner_is_gone_reports_nothing()
    {
        using var server = new LoopbackHttpServer(status: null);
        var reported = false;
        owner.StartRoutine(AdsHelper.CheckInternetConnection(_ => reported = true, 0.2f, server.Address));

        // The owner goes while the request is still unanswered. Sleeping 400 ms of real time
        // outlasts the 0.2 second time-out, and the steps after it give a routine that was still
        // alive the chance to report.
        owner.Node.Destroy();
        world.Steps(1);
        Thread.Sleep(400);
        world.Steps(3);

        Assert.False(reported);
    }
}
