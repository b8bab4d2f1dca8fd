namespace MergeArena.SaveAttack;

/// <summary>A folder of its own for one run's analytics files, removed afterwards.</summary>
internal sealed class ScratchFolder : IDisposable
{
    internal string Path { get; } = Directory.CreateTempSubdirectory("mergearena-attack-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
