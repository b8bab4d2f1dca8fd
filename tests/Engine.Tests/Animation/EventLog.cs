using MergeArena.Engine.Animation;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Tests.Animation;

/// <summary>Keeps the names of the animation events its node's animator sends, and may act on one.</summary>
internal sealed class EventLog : Component, IAnimationEventHandler
{
    public List<string> Names { get; } = [];
    public Action<string>? OnEvent { get; set; }

    public void OnAnimationEvent(string name)
    {
        Names.Add(name);
        OnEvent?.Invoke(name);
    }
}
