/*
 * Turns five buttons into actions on a set of crates and lanterns. Whoever adds the component
 * fills its fields before the first frame, when the crates are initialised and the buttons
 * subscribed; destruction undoes the subscriptions. Snapshot comes before Restore in use, so the
 * restore button stays disabled until a snapshot exists. Each action passes the work to the
 * elements and then reports in the status text.
 */
using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Fx;

namespace MergeArena.Game.Demos;

/// <summary>
/// The physics elements at play: a snapshot of the crates and putting them back, a blast among them, a shake
/// of the tower, and lanterns lifted up that drop back to the ground with a bounce.
/// </summary>
public sealed class PhysicsDemo : Component
{
    public const float BlastForce = 7f;
    /// <summary>
    /// Reaches well past the builder's square: a corner crate's centre starts about 2.46 from the
    /// blast centre (1.7 across, 1.7 along, 0.5 up).
    /// </summary>
    public const float BlastRadius = 7f;
    public const float LiftHeight = 3.5f;

    public PhysicsElement[] Crates = [];
    public SimplePhysicsElement[] Lanterns = [];
    public EffectsManager Effects = null!;
    public Vector3 BlastCentre;
    public UiButton SaveButton = null!;
    public UiButton RestoreButton = null!;
    public UiButton BlastButton = null!;
    public UiButton ShakeButton = null!;
    public UiButton LiftButton = null!;
    public UiText Status = null!;

    /// <summary>
    /// Goes true with the first snapshot and stays so.
    /// </summary>
    public bool HasSnapshot { get; private set; }

    protected override void OnFirstFrame()
    {
        // Crates are initialised before any handler is attached, so no click can reach one that is
        // not ready.
        foreach (var crate in Crates)
        {
            crate.Init();
        }

        SaveButton.Clicked += Snapshot;
        RestoreButton.Clicked += Restore;
        BlastButton.Clicked += Blast;
        ShakeButton.Clicked += Shake;
        LiftButton.Clicked += Lift;
        RestoreButton.Interactable = false;
        Status.Text = "Tap a crate to push it";
    }

    /// <summary>
    /// Mirrors the subscriptions in OnFirstFrame; a handler added there needs its removal here, or
    /// the button would keep a reference to this component and go on calling it.
    /// </summary>
    protected override void OnDestroyed()
    {
        SaveButton.Clicked -= Snapshot;
        RestoreButton.Clicked -= Restore;
        BlastButton.Clicked -= Blast;
        ShakeButton.Clicked -= Shake;
        LiftButton.Clicked -= Lift;
    }

    public void Snapshot()
    {
        foreach (var crate in Crates)
        {
            crate.Save();
        }

        HasSnapshot = true;
        RestoreButton.Interactable = true;
        Status.Text = "Snapshot taken: now make a mess";
        // With no SoundManager the call is skipped and the snapshot still counts.
        SoundManager.Instance?.Play(SoundCollection.buy_2, false);
    }

    public void Restore()
    {
        foreach (var crate in Crates)
        {
            crate.Restore();
        }

        // Needs at least one crate. The position is read after the loop, once the crate has been
        // told to restore.
        Effects.Play(EffectType.two, Crates[0].Node.Position, null);
        Status.Text = "Every crate is back as it was";
        SoundManager.Instance?.Play(SoundCollection.marge_1, false);
    }

    public void Blast()
    {
        Effects.Play(EffectType.one, BlastCentre, null);
        foreach (var crate in Crates)
        {
            crate.Explode(BlastForce, BlastCentre, BlastRadius, 1.5f);
        }

        Status.Text = "Boom!";
        SoundManager.Instance?.Play(SoundCollection.Attack_range, false);
        Core.GameC.Instance?.PulseHaptic(Engine.Platform.HapticPulse.Heavy);
    }

    public void Shake()
    {
        foreach (var crate in Crates)
        {
            crate.Shake(0.6f, 0.08f, 6f);
        }

        Status.Text = "Shaking, and back in place";
    }

    public void Lift()
    {
        foreach (var lantern in Lanterns)
        {
            // A lantern with a DropDown under way is left alone, so pressing again in mid-fall
            // does not throw it back up. The others keep X and Z and change only in height.
            if (lantern.DropDown is null)
            {
                lantern.Node.Position = new Vector3(lantern.Node.Position.X, LiftHeight, lantern.Node.Position.Z);
            }
        }

        Status.Text = "Lanterns drop back with a bounce";
        SoundManager.Instance?.Play(SoundCollection.menu_boton, false);
    }
}
