using MergeArena.Engine.Physics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Tests.Physics;

/// <summary>Writes "enter other", "stay other" and "exit other" lines for the trigger calls it hears.</summary>
internal sealed class TriggerLog : Component, ITriggerHandler
{
    public List<string> Lines { get; } = [];
    public Action<Collider>? OnEnter { get; set; }

    public void OnTriggerEnter(Collider other)
    {
        Lines.Add($"enter {other.Node.Name}");
        OnEnter?.Invoke(other);
    }

    public void OnTriggerStay(Collider other) => Lines.Add($"stay {other.Node.Name}");

    public void OnTriggerExit(Collider other) => Lines.Add($"exit {other.Node.Name}");

    public int Count(string line) => Lines.Count(l => l == line);
}
