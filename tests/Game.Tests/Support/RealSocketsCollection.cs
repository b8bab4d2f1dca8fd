namespace MergeArena.Game.Tests.Support;

/// <summary>
/// Tests that bound real loopback sockets by sub-second deadlines: they run one after another, apart from
/// the parallel rest, since busy neighbours on a loaded machine could starve a peer past its deadline.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealSocketsCollection
{
    public const string Name = "Real sockets";
}
