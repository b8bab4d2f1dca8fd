using MergeArena.Engine.Scenes;
using MergeArena.Game.Core;

namespace MergeArena.Game.Meta;

/// <summary>One stand of the showcase: where its model stands, the lock shown while the skin is not owned, and the ring of the skin in use.</summary>
public sealed class ShowCaseHolder : GameElement
{
    public Node Holder = null!;
    public Node Lock = null!;
    public Node Selection = null!;
}
