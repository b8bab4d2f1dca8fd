using MergeArena.Engine.Physics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Bench;

/// <summary>Hears trigger calls and counts them, so the calls are real work the benchmark cannot skip.</summary>
internal sealed class TriggerCounter : Component, ITriggerHandler
{
    public int Calls { get; private set; }

    public void OnTriggerEnter(Collider other) => Calls++;

    public void OnTriggerStay(Collider other) => Calls++;

    public void OnTriggerExit(Collider other) => Calls++;
}
