using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Rendering;

/// <summary>Draws a mesh with a material at its node's world pose.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>Hides the mesh without disabling the component.</summary>
    public bool Visible { get; set; } = true;
}
