using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI.Hud;

/// <summary>One step of a stage-progress strip: its image and the three pictures it can show.</summary>
public sealed class Stage
{
    public UiImage image = null!;
    public Texture? inactiveSprite;
    public Texture? inProgressSprite;
    public Texture? doneSprite;
}
