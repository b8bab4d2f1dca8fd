using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Rendering;
using MergeArena.Game.Battle;

namespace MergeArena.Game.Tests.Support;

/// <summary>Where on the screen a finger goes to press a board unit, or to hold a lifted one over a spot, and the drag between them.</summary>
internal static class BoardAim
{
    /// <summary>How many frames a pressed finger takes to travel to its spot, so the drag moves in even steps.</summary>
    private const int DragFrames = 12;

    internal static Vector2 ScreenOf(World world, Vector3 point)
    {
        var screen = Camera.Main(world)!.WorldToScreenPoint(point, world.ScreenSize);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The middle of a unit's pick box.</summary>
    internal static Vector2 UnitPoint(World world, Character unit) =>
        ScreenOf(world, unit.Node.Position + new Vector3(0, CharacterTemplate.PickSize.Y / 2, 0));

    /// <summary>Moves the pressed finger so that the lifted unit floats right over <paramref name="spot"/>.</summary>
    internal static void Hover(HeadlessDriver run, World world, Vector3 spot) => run.MoveTo(ScreenOf(world, spot), DragFrames);

    /// <summary>Lifts <paramref name="unit"/>, holds it over <paramref name="spot"/>, drops it and lets it settle.</summary>
    internal static void Drag(HeadlessDriver run, World world, Character unit, Vector3 spot)
    {
        run.Press(UnitPoint(world, unit));
        Hover(run, world, spot);
        run.Release();
        run.StepSeconds(0.5);
    }
}
