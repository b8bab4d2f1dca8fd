using MergeArena.Engine;
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Services;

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

    [Theory]
    [InlineData(500)]
    [InlineData(204)]
    [InlineData(404)]
    public void Any_other_status_counts_as_not_connected(int status)
    {
        using var server = new LoopbackHttpServer(status);

        Assert.False(Probe(server.Address));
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
        Assert.False(Probe(address));
    }

    [Fact]
    public void A_probe_whose_owner_is_gone_reports_nothing()
    {
        using var server = new LoopbackHttpServer(status: null);
        var reported = false;
        owner.StartRoutine(AdsHelper.CheckInternetConnection(_ => reported = true, 0.2f, server.Address));

        owner.Node.Destroy();
        world.Steps(1);
        Thread.Sleep(400);
        world.Steps(3);

        Assert.False(reported);
    }
}
