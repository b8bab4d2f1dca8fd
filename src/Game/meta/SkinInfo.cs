using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle.Models;
using MergeArena.Game.Content;

namespace MergeArena.Game.Meta;

/// <summary>One skin of the shop: its showcase model, diamond prices and base bonuses, and, once the showcase is set up, its stand, its model and whether it is still locked.</summary>
public sealed class SkinInfo
{
    public NodeTemplate ModelTemplate = null!;
    public int UnlockPrice;
    public int UpdatePrice;
    public string HealthBonus = "";
    public string DamageBonus = "";
    public ShowCaseHolder? ShowCase;
    public ShopPlayer? Player;
    public bool Locked;
    public int MoveSpeed;
    public int Healing;
    public int Damag;
    public int Health;
    public int AttakSpeed;
    public int Vampir;
    public SkinLook Look = null!;

    public static SkinInfo From(SkinEntry skin) => new()
    {
        ModelTemplate = ShowcaseModels.Template(skin.Look),
        UnlockPrice = skin.UnlockPrice,
        UpdatePrice = skin.UpdatePrice,
        HealthBonus = skin.Health > 0 ? $"+{skin.Health} % health" : "",
        DamageBonus = skin.Damag > 0 ? $"+{skin.Damag} % damage" : "",
        MoveSpeed = skin.MoveSpeed,
        Healing = skin.Healing,
        Damag = skin.Damag,
        Health = skin.Health,
        AttakSpeed = skin.AttakSpeed,
        Vampir = skin.Vampir,
        Look = skin.Look,
    };

    /// <summary>Every skin of the table, by skin number.</summary>
    public static SkinInfo[] All() => [.. ProgressionTable.Default.Skins.Select(From)];
}
