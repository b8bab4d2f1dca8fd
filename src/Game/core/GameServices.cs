using MergeArena.Engine.Storage;
using MergeArena.Game.Services;
using MergeArena.Game.Util;

namespace MergeArena.Game.Core;

/// <summary>What the host hands the game: the store, the device clock, where event files go, and the build settings.</summary>
public sealed record GameServices(
    IKeyValueStore Store,
    IDeviceClock Clock,
    string DataDirectory,
    AdSettings Ads,
    string PrivacyPolicyAddress)
{
    /// <summary>Length of one tournament period, in hours.</summary>
    public float TournamentHours { get; init; } = 24f;

    /// <summary>The player's desktop settings file; none keeps them in memory for the run.</summary>
    public string? SettingsPath { get; init; }
}
