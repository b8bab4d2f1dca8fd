using System.Numerics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Util;

/// <summary>A polyline through the positions of scene nodes, in world space or their local space.</summary>
public sealed class TransformArray : SegmentedLine
{
    public Node[] transforms = [];
    public bool worldCoord;
    public bool closed;

    public override bool WorldCoord => worldCoord;
    public override bool Closed => closed;

    public override Vector3 GetSegmentPoint(int index) => worldCoord ? transforms[index].Position : transforms[index].LocalPosition;

    public override int GetCount() => transforms.Length;
}
