using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Game.Meta;

/// <summary>One bonus line of the shop: its icon and caption stay, the value says "+N %".</summary>
public sealed class ShopStatePanel : Component
{
    public UiText Value = null!;
}
