using MergeArena.Engine.Animation;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Tests.Battle.Models;

/// <summary>Counts the animation events that reach its node, as the unit's model handler would receive them.</summary>
internal sealed class EventCounter : Component, IAnimationEventHandler
{
    internal List<string> Names { get; } = [];

    public void OnAnimationEvent(string name) => Names.Add(name);
}
