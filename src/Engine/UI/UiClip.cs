using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.UI;

/// <summary>
/// Cuts the node's children to its rectangle: nothing below draws outside it, and the pointer does not
/// find what is cut away (a scroll view's viewport).
/// </summary>
public sealed class UiClip : Component
{
}
