using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Rendering;

/// <summary>A light: directional lights shine along their node's forward axis, point lights from its position.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
}
