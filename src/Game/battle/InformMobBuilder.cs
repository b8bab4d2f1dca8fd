using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Meta;
using MergeArena.Game.UI;

namespace MergeArena.Game.Battle;

/// <summary>Builds the unit info panel over the board: the held unit's portrait with its health and damage.</summary>
public static class InformMobBuilder
{
    public static InformMob Build(Node canvasRoot)
    {
        var panel = UiKit.Panel(canvasRoot, "InformMob", UiPlace.Centre(0, 690, 560, 250));
        var body = panel.Body.Node;
        var portrait = UiKit.Fill(UiKit.Area(body, "Portrait", new UiPlace(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(200))), Color.White, 24f, blocksPointer: false);
        var hp = CardBuilder.StatChip(body, "Hp", IconKind.Heart, StatPlace(48));
        var damag = CardBuilder.StatChip(body, "Damag", IconKind.Sword, StatPlace(-52));
        return panel.Root.AddComponent(new InformMob { portret = portrait, hp = hp, damag = damag });
    }

    private static UiPlace StatPlace(float y) => new(new Vector2(1, 0.5f), new Vector2(-24, y), new Vector2(270, 80));
}
