using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Services;

/// <summary>Asks for an interstitial while the player has not touched the screen for a while.</summary>
public sealed class StopNaInter : Component
{
    public const float IdleSeconds = 40f;
    public const string Placement = "StopOnPlace";

    /// <summary>Scaled seconds since the last touch, so it stands still while an advert is up.</summary>
    public float stopTime;

    protected override void OnFrame()
    {
        stopTime += World.Clock.DeltaTime;
        if (stopTime >= IdleSeconds)
        {
            AdsHelper.Instance?.ShowInterstitial(Placement);
        }

        if (World.Input.PointerHeld)
        {
            stopTime = 0;
        }
    }
}
