using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Meta;
using MergeArena.Game.UI;

namespace MergeArena.Game.Battle;

/// <summary>
/// Builds the unit info panel of the hub: the held unit's portrait with its health and damage, over the buy
/// buttons, which a held unit leaves no hand free for; the totals, the stage strip and the units' badges
/// above the board stay in view.
/// </summary>
public static class InformMobBuilder
{
    public static InformMob Build(Node canvasRoot)
    {
        var panel = UiKit.Panel(canvasRoot, "InformMob", UiPlace.Bottom(413, 540, 184));
        var body = panel.Body.Node;
        var portrait = UiKit.Fill(UiKit.Area(body, "Portrait", new UiPlace(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(144))), Color.White, 20f, blocksPointer: false);
        var hp = CardBuilder.StatChip(body, "Hp", IconKind.Heart, StatPlace(36));
        var damag = CardBuilder.StatChip(body, "Damag", IconKind.Sword, StatPlace(-38));
        return panel.Root.AddComponent(new InformMob { portret = portrait, hp = hp, damag = damag });
    }

    private static UiPlace StatPlace(float y) => new(new Vector2(1, 0.5f), new Vector2(-20, y), new Vector2(290, 64));
}
