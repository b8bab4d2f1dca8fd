namespace MergeArena.App.Tests.Support;

/// <summary>A test that mounts a <see cref="SmallFileSystem"/>; skipped, saying why, where mounting is not allowed.</summary>
internal sealed class SmallFileSystemFactAttribute : FactAttribute
{
    public SmallFileSystemFactAttribute()
    {
        if (!SmallFileSystem.Allowed)
        {
            Skip = "cannot mount a small file system here (needs root): the full-disk and read-only tests are skipped";
        }
    }
}
