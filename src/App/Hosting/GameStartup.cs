using MergeArena.App.Configuration;
using MergeArena.Engine;
using MergeArena.Game.Battle.Models;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Core.Scenes;
using MergeArena.Game.Services;
using MergeArena.Game.Util;

namespace MergeArena.App.Hosting;

/// <summary>Starts the game in the world with the app's settings, store, clock and data directory.</summary>
internal static class GameStartup
{
    public static GameBootstrap Install(World world, AppServices services)
    {
        GameLog.Sink = new GameLogSink(services.Log);
        var config = services.Config;
        var game = GameBootstrap.Install(world, new GameServices(
            services.Store,
            services.Clock,
            services.Paths.AnalyticsDirectory,
            AdSettingsOf(config),
            config.Links.PrivacyPolicy)
        {
            TournamentHours = (float)config.Tournament.PeriodHours,
            SettingsPath = services.Paths.SettingsFile,
        });
        services.OnQuit(game.Quit);
        services.OnQuit(game.Dispose);

        // The units' meshes are built meanwhile on a worker, so the hub's first frame only places them; so are
        // the dressed leaders and pennants of the skins' showcase, which the first frame sets up, and the battle
        // table is read, which the first battle would otherwise wait for.
        _ = UnitModels.Prepare(UnitModels.AllLooks);
        _ = Task.Run(PrepareSkinModels);
        _ = Task.Run(() => BattleTable.Default);
        return game;
    }

    private static void PrepareSkinModels()
    {
        foreach (var skin in ProgressionTable.Default.Skins)
        {
            _ = SkinModels.Leader(skin.Look);
            _ = SkinModels.Pennant(skin.Look);
        }
    }

    /// <summary>
    /// Merges two sections: the probe address and timeout come from the network settings, the rest
    /// from ads.
    /// </summary>
    private static AdSettings AdSettingsOf(GameConfig config) => new()
    {
        Enabled = config.Ads.Enabled,
        SdkKey = config.Ads.SdkKey,
        BannerAdUnitId = config.Ads.BannerUnit,
        InterstitialAdUnitId = config.Ads.InterstitialUnit,
        RewardedAdUnitId = config.Ads.RewardedUnit,
        LoadDelaySeconds = (float)config.Ads.LoadDelaySeconds,
        FillRate = config.Ads.FillRate,
        InterstitialSeconds = (float)config.Ads.InterstitialSeconds,
        RewardedSeconds = (float)config.Ads.RewardedSeconds,
        ProbeAddress = config.Network.ProbeAddress,
        ProbeTimeoutSeconds = (float)config.Network.ProbeTimeoutSeconds,
    };
}
