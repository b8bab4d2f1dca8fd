using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Game.Battle;

/// <summary>One entry of the unit cards: the portrait with health and damage, under a lock until the grade is reached.</summary>
public sealed class MonsterInformPanel : Component
{
    public UiText Hp = null!;
    public UiText Damag = null!;
    public Node Lock = null!;
    public UiImage CharImage = null!;

    public void Init(int hp, int damag, Texture? s)
    {
        Lock.SetActive(false);
        Hp.SetNumber(hp);
        Damag.SetNumber(damag);
        CharImage.Sprite = s;
    }
}
