/*
 * Builds a chain of six stretched rectangles under a canvas with one fixed-size element at the
 * bottom, steps the world once, then times two reads and two writes of that element's position per
 * call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Bench;

/// <summary>A form's element six rectangles deep read and moved by its anchored position, as sliding forms do every frame.</summary>
[MemoryDiagnoser]
public class AnchoredPositionBenchmark
{
    private UiRect element = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var parent = UiCanvas.Create(scene, "Canvas").Node;
        for (var depth = 0; depth < 6; depth++)
        {
            parent = UiRect.Create(parent, $"level {depth}").Stretch(10, 10, 10, 10).Node;
        }

        element = UiRect.Create(parent, "element").At(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        world.Step(1 / 60.0);
    }

    [Benchmark]
    public Vector2 ReadAndMove()
    {
        var position = element.AnchoredPosition;
        element.AnchoredPosition = position + Vector2.UnitX;
        // Writing the first value back leaves the element where it began, so its position doesn't
        // drift from one invocation to the next.
        element.AnchoredPosition = position;
        return element.AnchoredPosition;
    }
}
