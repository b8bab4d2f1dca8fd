using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Core;

namespace MergeArena.Game.Fx;

/// <summary>
/// Colours its material by the ring's radius ("_Radius", set through the <see cref="MaterialManager"/>):
/// calm while the ring is wide, turning to the warning colour as it closes in on its smallest.
/// </summary>
public sealed class RadiusTint : Component
{
    public Material Material = null!;

    /// <summary>The radius at which the colour is all <see cref="Wide"/> (0: the first radius it is given), and the one at which it is all <see cref="Narrow"/>.</summary>
    public float WideRadius;
    public float NarrowRadius;

    public Color Wide = Color.White;
    public Color Narrow = new(255, 70, 60);

    protected override void OnEnabled() => GameC.Instance?.MaterialManager?.RegisterMaterial(Material);

    protected override void OnDisabled() => GameC.Instance?.MaterialManager?.UnregisterMaterial(Material);

    protected override void OnDestroyed() => GameC.Instance?.MaterialManager?.UnregisterMaterial(Material);

    protected override void OnAfterFrame()
    {
        if (!Material.HasFloat(MaterialManager.RadiusProperty))
        {
            return;
        }

        var radius = Material.GetFloat(MaterialManager.RadiusProperty);
        if (WideRadius <= 0)
        {
            WideRadius = radius;
        }

        if (WideRadius <= NarrowRadius)
        {
            return;
        }

        var closed = Math.Clamp((WideRadius - radius) / (WideRadius - NarrowRadius), 0, 1);
        Material.Color = Color.Lerp(Wide, Narrow, closed * closed);
    }
}
