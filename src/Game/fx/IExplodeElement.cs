using System.Numerics;

namespace MergeArena.Game.Fx;

/// <summary>Something a blast throws about.</summary>
public interface IExplodeElement
{
    void Explode(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier);
}
