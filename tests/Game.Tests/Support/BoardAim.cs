using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Rendering;
using MergeArena.Game.Battle;

namespace MergeArena.Game.Tests.Support;

/// <summary>Where on the screen a finger goes to press a board unit, or to hold a lifted one over a spot.</summary>
internal static class BoardAim
{
    internal static Vector2 ScreenOf(World world, Vector3 point)
    {
        var screen = Camera.Main(world)!.WorldToScreenPoint(point, world.ScreenSize);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The middle of a unit's pick box.</summary>
    internal static Vector2 UnitPoint(World world, Character unit) =>
        ScreenOf(world, unit.Node.Position + new Vector3(0, CharacterTemplate.PickSize.Y / 2, 0));
}
