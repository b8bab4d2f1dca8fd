using BenchmarkDotNet.Attributes;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Bench;

/// <summary>A panel of 40 children with three components each switched off and on again, as forms are hidden and shown.</summary>
[MemoryDiagnoser]
public class ActiveToggleBenchmark
{
    private const int Children = 40;

    private Node panel = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        panel = scene.CreateNode("panel");
        for (var i = 0; i < Children; i++)
        {
            var child = scene.CreateNode($"item {i}", panel);
            child.AddComponent<Spinner>();
            child.AddComponent<Ticker>();
            child.AddComponent<Orbiter>();
        }

        world.Step(1 / 60.0);
    }

    [Benchmark]
    public void HideAndShow()
    {
        panel.SetActive(false);
        panel.SetActive(true);
    }
}
