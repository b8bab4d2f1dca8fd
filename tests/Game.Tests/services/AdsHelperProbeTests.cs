/*
 * Checks that settling an unanswered connection probe sends its waiting event exactly once, marked
 * as not connected.
 */
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Services;

[Collection(RealSocketsCollection.Name)]
public sealed class AdsHelperProbeTests
{
    [Fact]
    public void A_probe_still_out_when_the_game_quits_sends_its_event_as_not_connected_once()
    {
        // A null status makes the server hold the connection unanswered, and the 30 second timeout
        // keeps the probe out during the five steps below.
        using var silent = new LoopbackHttpServer((int?)null);
        using var rig = new AdsRig(MainSceneRig.Ads with { ProbeAddress = silent.Address, ProbeTimeoutSeconds = 30 });
        rig.StartAdvertising();
        rig.Clock.Advance(41);
        rig.Ads.ShowInterstitial("int_hub");
        rig.World.Steps(5);
        Assert.Empty(rig.Events("video_ads_available"));

        rig.Ads.SettleProbes();
        // The second call must find nothing left to send.
        rig.Ads.SettleProbes();
        rig.World.Steps(5);

        Assert.Equal(["""{"ad_type":"interstitial","placement":"int_hub","result":"success","connection":0}"""], rig.EventParameters("video_ads_available"));
    }
}
