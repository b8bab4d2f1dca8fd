using MergeArena.Engine.Physics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Tutorial;

/// <summary>A volume that fires its elements, in order, the first time a body of one of its layers enters it; once per life of its node.</summary>
public sealed class TriggerZone : Component, ITriggerHandler
{
    public LayerMask Layers;
    public TriggerElement[] Elements = [];

    /// <summary>The colour a level designer sees the zone in; the game does not read it.</summary>
    public Color TriggerColor = new(0, 255, 0);

    private bool activated;

    public bool Fired => activated;

    public void OnTriggerEnter(Collider other)
    {
        if (activated || !Layers.Contains(other.Node.Layer))
        {
            return;
        }

        activated = true;
        foreach (var element in Elements)
        {
            element.Activate();
        }
    }
}
