/*
 * Drives AdsHelper through its start with and without consent, counting how often it raises its
 * request, set-up and completion events. Each test builds an AdsRig, subscribes before calling
 * Init so that no event is missed, then steps the world to let the start go on. Consent lives in
 * the save, so passing one store to two rigs stands for two starts of the game.
 */
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Storage;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Services;

public sealed class AdsHelperConsentTests
{
    [Fact]
    public void A_first_start_asks_for_consent_and_sets_nothing_up_until_it_is_given()
    {
        using var rig = new AdsRig();
        var asked = 0;
        var setUp = 0;
        rig.Ads.OnConsentRequested += () => asked++;
        rig.Ads.OnAdsSetUp += () => setUp++;

        rig.Ads.Init();
        // 120 frames at 60 a second are two seconds, long enough to show that waiting alone sets
        // nothing up.
        rig.World.Steps(120);

        Assert.Equal((1, 0), (asked, setUp));
        Assert.True(rig.Ads.NeedsConsent && rig.Ads.Inited);
        Assert.Equal(ConsentDialogState.Applies, rig.Ads.InitState);
        Assert.Equal(new string('k', 86), rig.Sdk.SdkKey);
        Assert.False(rig.Sdk.IsRewardedAdReady(MainSceneRig.Ads.RewardedAdUnitId));
        // Asking must not touch the save; the store is written only after the answer.
        Assert.Equal(0, rig.Store.Writes);
    }

    [Fact]
    public void Closing_the_consent_dialog_saves_the_consent_and_sets_advertising_up()
    {
        using var rig = new AdsRig();
        var setUp = 0;
        var complete = 0;
        rig.Ads.OnAdsSetUp += () => setUp++;
        rig.Ads.OnInitComplited += () => complete++;
        rig.Ads.Init();
        rig.World.Steps(1);

        rig.Ads.AcceptConsent();
        // The second call checks that accepting twice still sets advertising up once.
        rig.Ads.AcceptConsent();

        Assert.Equal(1, setUp);
        Assert.False(rig.Ads.NeedsConsent);
        Assert.True(rig.Sdk.HasUserConsent);
        Assert.True(rig.Store.TryGet(SaveLoadSystem.DataKey, out var saved) && saved.Contains("\"HasUserConsent\":true"));

        // With the one step above this makes 116 frames, about 1.93 seconds. The ten below bring
        // it to 126, or 2.1 seconds, so completion and the banner must arrive between those two
        // points.
        rig.World.Steps(115);
        Assert.Equal(0, complete);
        Assert.False(rig.Screen.BannerVisible);
        rig.World.Steps(10);
        Assert.Equal(1, complete);
        Assert.True(rig.Screen.BannerVisible);
        Assert.Equal(new Color(128, 128, 128), rig.Screen.BannerBackground);
        Assert.True(rig.Network.IsInitialized);
        Assert.True(rig.Sdk.IsRewardedAdReady(MainSceneRig.Ads.RewardedAdUnitId));
    }

    [Fact]
    public void The_next_start_after_consent_skips_the_dialog()
    {
        var store = new MemoryKeyValueStore();
        using (var first = new AdsRig(store: store))
        {
            // This rig is disposed before the second is built, leaving the store as the only thing
            // handed on.
            first.StartAdvertising();
        }

        using var rig = new AdsRig(store: store);
        var asked = 0;
        var setUp = 0;
        rig.Ads.OnConsentRequested += () => asked++;
        rig.Ads.OnAdsSetUp += () => setUp++;
        rig.Ads.Init();
        rig.World.Steps(1);

        Assert.True(SLS.Data.Game.HasUserConsent);
        Assert.Equal((0, 1), (asked, setUp));
    }

    [Fact]
    public void Where_the_dialog_does_not_apply_advertising_is_set_up_at_once()
    {
        using var rig = new AdsRig(MainSceneRig.Ads with { ConsentApplies = false });
        var asked = 0;
        rig.Ads.OnConsentRequested += () => asked++;

        rig.Ads.Init();
        rig.World.Steps(1);

        Assert.Equal(0, asked);
        Assert.Equal(ConsentDialogState.DoesNotApply, rig.Ads.InitState);
        Assert.False(rig.Ads.NeedsConsent);
        // Not needing consent is kept apart from having it: the saved flag stays false.
        Assert.False(SLS.Data.Game.HasUserConsent);
    }

    [Fact]
    public void Init_runs_only_once()
    {
        using var rig = new AdsRig();
        var asked = 0;
        rig.Ads.OnConsentRequested += () => asked++;

        rig.Ads.Init();
        rig.Ads.Init();
        rig.World.Steps(3);

        Assert.Equal(1, asked);
        // The log is checked too, since one request alone would not prove that the second Init did
        // nothing.
        Assert.Single(rig.Log.Messages, m => m.Contains("AdsHelper Init"));
    }
}
