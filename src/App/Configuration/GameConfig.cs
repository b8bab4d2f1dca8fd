/*
 * Groups the settings by section and validates them in turn; the first bad value throws, so later
 * ones are not reported.
 */
namespace MergeArena.App.Configuration;

/// <summary>The build settings of config/game.json, after command-line overrides.</summary>
internal sealed record GameConfig(NetworkSettings Network, LinkSettings Links, AdConfig Ads, TournamentSettings Tournament, WindowSettings Window)
{
    public void Validate()
    {
        Network.Validate();
        Links.Validate();
        Ads.Validate();
        Tournament.Validate();
        Window.Validate();
    }
}
