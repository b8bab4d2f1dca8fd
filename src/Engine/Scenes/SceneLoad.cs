namespace MergeArena.Engine.Scenes;

/// <summary>An additive scene load in flight; done in a later frame than the one that asked for it.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, long requestedFrame)
    {
        Name = name;
        RequestedFrame = requestedFrame;
    }

    public string Name { get; }
    internal long RequestedFrame { get; }
    public bool IsDone => Scene is not null;
    public Scene? Scene { get; internal set; }
    internal Action<Scene>? Completed { get; set; }
}
