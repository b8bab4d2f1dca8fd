using MergeArena.Engine.Rendering;
using MergeArena.Game.Core;

namespace MergeArena.Game.Fx;

/// <summary>Drives the ring radius ("_Radius") of every ground material that draws the arena's ring.</summary>
public sealed class MaterialManager : GameElement
{
    public const string RadiusProperty = "_Radius";

    public List<Material> materials = [];

    /// <summary>The radius set last.</summary>
    public float Radius;

    public void RegisterMaterial(Material material) => materials.Add(material);

    /// <summary>A material whose scene is gone leaves the set, so battle after battle the set does not grow.</summary>
    public void UnregisterMaterial(Material material) => materials.Remove(material);

    public void SetParam(float radius)
    {
        Radius = radius;
        foreach (var material in materials)
        {
            material.SetFloat(RadiusProperty, radius);
        }
    }
}
