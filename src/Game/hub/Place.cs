using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle;

namespace MergeArena.Game.Hub;

/// <summary>One merge place of the board; holds at most one unit.</summary>
public sealed class Place(Node spawnPosition) : Component
{
    /// <summary>The unit standing here; empty while its unit is lifted or when no unit stands here.</summary>
    public Character? Character;

    /// <summary>Where a unit on this place stands.</summary>
    public Node SpawnPosition = spawnPosition;

    /// <summary>Lit while the dragged unit may be dropped here.</summary>
    public Node? Green;

    /// <summary>Lit while the dragged unit would be refused here.</summary>
    public Node? Red;

    /// <summary>Played when a merge completes here.</summary>
    public ParticleSystem[] Particles = [];

    public void HideMarkers()
    {
        Green?.SetActive(false);
        Red?.SetActive(false);
    }
}
