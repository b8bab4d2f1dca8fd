namespace MergeArena.Engine.Raylib.Tests.Support;

/// <summary>The test classes that share the process's one window, run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
