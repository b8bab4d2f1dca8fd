using MergeArena.Engine.Physics;
using MergeArena.Engine.Rendering;
using MergeArena.Game.Input;

namespace MergeArena.Game.Tutorial;

/// <summary>
/// A tap target: once armed it listens for taps, and the first tap whose camera ray meets a collider of its
/// own node fires <see cref="Elements"/>. Arming fires <see cref="ActivateElements"/>.
/// </summary>
public sealed class TriggerLevel : TriggerElement
{
    private const int MaxHits = 32;

    public LayerMask LayerMask;
    public TriggerElement[] ActivateElements = [];
    public TriggerElement[] Elements = [];

    /// <summary>Arms itself before its first frame, for a scene built already waiting for the tap.</summary>
    public bool ArmOnStart;

    private readonly RaycastHit[] hits = new RaycastHit[MaxHits];
    private InputController? listening;

    public override void Activate()
    {
        base.Activate();
        if (listening is null && InputController.Instance is { } input)
        {
            listening = input;
            input.OnTap += OnTap;
        }

        foreach (var element in ActivateElements)
        {
            element.Activate();
        }
    }

    // Only the creation clears the flag: this kind does not run the common initialisation.
    protected override void OnCreate() => Activated = false;

    protected override void OnFirstFrame()
    {
        if (ArmOnStart && !Activated)
        {
            Activate();
        }
    }

    protected override void OnDestroyed()
    {
        StopListening();
        base.OnDestroyed();
    }

    private void OnTap()
    {
        // Between scenes, and on a stopped one, no camera looks at the world: nothing can be tapped.
        if (Camera.Main(World) is null)
        {
            return;
        }

        var count = World.Physics.RaycastAll(InputController.GetCameraRay(), hits, float.PositiveInfinity, LayerMask);
        for (var i = 0; i < count; i++)
        {
            if (hits[i].Node != Node || !Activated)
            {
                continue;
            }

            foreach (var element in Elements)
            {
                element.Activate();
            }

            StopListening();
            return;
        }
    }

    private void StopListening()
    {
        if (listening is not null)
        {
            listening.OnTap -= OnTap;
            listening = null;
        }
    }
}
