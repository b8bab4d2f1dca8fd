using System.Numerics;
using MergeArena.Game.Core;

namespace MergeArena.Game.Util;

/// <summary>A line placed in a scene; with <see cref="InitOnAwake"/> it is ready to sample as soon as it is created.</summary>
public abstract class SmartLine : GameElement, ISmartLine
{
    public bool InitOnAwake;

    public abstract float TotalLenght { get; }
    public abstract bool WorldCoord { get; }
    public abstract bool Closed { get; }

    public abstract Vector3 GetPoint(float t);

    public abstract Vector3 GetDirection(float t);

    public abstract Quaternion GetRotation(float t);

    protected override void OnCreate()
    {
        if (InitOnAwake)
        {
            Init();
        }
    }
}
