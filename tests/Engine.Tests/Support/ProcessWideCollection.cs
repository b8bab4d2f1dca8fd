namespace MergeArena.Engine.Tests.Support;

/// <summary>
/// Tests that switch on something the whole process shares (textures painted ahead on workers): they run
/// apart from the parallel rest, whose own textures would otherwise be painted behind their backs.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "Process-wide switches";
}
