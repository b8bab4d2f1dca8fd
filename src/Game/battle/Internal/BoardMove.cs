using System.Collections;
using System.Numerics;
using MergeArena.Engine.Platform;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Fx;
using MergeArena.Game.Hub;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Battle.Internal;

/// <summary>
/// The end of a unit's drop on the board: a glide onto its place, or the merge with the equal unit
/// standing on the place it was dropped on. Either way the unit ends registered on a place, or merged.
/// </summary>
internal static class BoardMove
{
    private const float GlideSpeed = 5f;
    private const float MergeSpeed = 10f;

    internal static IEnumerator Run(Character unit, Place p)
    {
        unit.CanMarge = false;
        unit.Move = true;
        var partner = p.Character;
        if (partner is not null && partner != unit && IsPartner(unit, partner))
        {
            yield return Merge(unit, partner, p);
        }
        else
        {
            // The unit's own place is kept for it while it is lifted or on its way, so it is free here.
            yield return GlideHome(unit);
        }

        Finish(unit);
        GameScene.Current(unit.World)?.MergePlaceCreator?.Save();
    }

    /// <summary>
    /// Ends whatever move <paramref name="unit"/> is in at once, as if its routine had run out: a merge
    /// makes its result, a lifted or gliding unit stands on its place again. The caller saves.
    /// </summary>
    internal static void Settle(Character unit)
    {
        unit.StopAllRoutines();
        unit.Node.LocalScale = Vector3.One;
        if (unit.MergePartner is { } partner && unit.Place is { } p)
        {
            CompleteMerge(unit, partner, p);
        }
        else if (unit.Place is { } home && home.Character != unit)
        {
            Stand(unit, home);
        }

        Finish(unit);
    }

    private static void Finish(Character unit)
    {
        unit.Move = false;
        unit.CanMarge = true;
        if (GameScene.Current(unit.World) is { } scene && scene.PickUpChar == unit)
        {
            scene.PickUpChar = null;
        }
    }

    internal static bool IsPartner(Character unit, Character other) =>
        other.Type == unit.Type && other.Grade == unit.Grade && unit.Grade < MergePlaceCreator.TopGrade && !other.Move;

    private static IEnumerator GlideHome(Character unit)
    {
        var home = unit.Place!;
        var start = unit.Node.Position;
        var t = 0f;
        while (t < 1)
        {
            yield return null;
            t += GlideSpeed * unit.World.Clock.DeltaTime;
            unit.Node.Position = Vector3.Lerp(start, home.SpawnPosition.Position, Math.Min(t, 1));
        }

        Stand(unit, home);
    }

    private static void Stand(Character unit, Place home)
    {
        unit.Node.Position = home.SpawnPosition.Position;
        unit.Node.SetParent(home.Node);
        home.Character = unit;
    }

    private static IEnumerator Merge(Character unit, Character partner, Place p)
    {
        GameScene.Current(unit.World)!.MergePlaceCreator!.BeginMerge();

        // Until the pair is replaced, a save writes the merge's result on the target.
        unit.MergePartner = partner;
        var t = 0f;
        while (t < 1)
        {
            unit.Node.Position = p.SpawnPosition.Position;
            unit.Node.LocalScale = partner.Node.LocalScale = new Vector3(1 - t);
            yield return null;
            t += MergeSpeed * unit.World.Clock.DeltaTime;
        }

        CompleteMerge(unit, partner, p);
    }

    private static void CompleteMerge(Character unit, Character partner, Place p)
    {
        var scene = GameScene.Current(unit.World)!;
        var board = scene.MergePlaceCreator!;
        unit.MergePartner = null;
        foreach (var effect in p.Particles)
        {
            effect.Play();
        }

        SoundManager.Instance?.Play(SoundCollection.marge_1, true);
        if (SLS.Data.Settings.VibrationEnabled.Value)
        {
            unit.World.Platform.Haptics.Pulse(HapticPulse.Light);
        }

        unit.Node.Position = p.SpawnPosition.Position;
        unit.Node.LocalScale = Vector3.Zero;
        unit.Grade++;
        board.Characters.Remove(partner);
        board.Characters.Remove(unit);
        board.SpawnNewType(p, unit.Type, unit.Grade);
        partner.Node.Destroy();
        unit.Node.Destroy();
        OpenCard(scene, unit.Type, unit.Grade);
    }

    /// <summary>The first unit of a grade opens its card.</summary>
    private static void OpenCard(GameScene scene, FighterType type, int grade)
    {
        var open = type == FighterType.Mele ? SLS.Data.Game.OpenMelee : SLS.Data.Game.OpenRange;
        if (open[grade])
        {
            return;
        }

        open[grade] = true;
        var template = (type == FighterType.Mele ? scene.Mile : scene.Range)[grade];
        var menu = MenuUI.Instance;
        menu?.NewCard?.ShowCard((int)type, grade, template.Damag, template.Hp);
        if (type == FighterType.Range)
        {
            foreach (var button in menu?.MenuPanel?.Buttons ?? [])
            {
                button.UpduteButton();
            }
        }

        SLS.Save();
    }
}
