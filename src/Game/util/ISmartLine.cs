using System.Numerics;

namespace MergeArena.Game.Util;

/// <summary>A line sampled by the fraction t of its length: 0 at its first point, 1 at its end.</summary>
public interface ISmartLine
{
    float TotalLenght { get; }
    bool WorldCoord { get; }
    bool Closed { get; }

    Vector3 GetPoint(float t);

    Vector3 GetDirection(float t);

    Quaternion GetRotation(float t);
}
