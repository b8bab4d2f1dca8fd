namespace MergeArena.App.Hosting;

/// <summary>
/// One run at a time per data directory: two would overwrite each other's saves. The lock is a file in
/// the data directory opened exclusively, which the kernel releases when the process ends however it ends.
/// </summary>
internal sealed class InstanceLock : IDisposable
{
    public const string FileName = "mergearena.lock";

    // What an open that meets another's lock reports: EWOULDBLOCK from flock on Linux, a sharing violation on Windows.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream stream;

    private InstanceLock(FileStream stream)
    {
        this.stream = stream;
    }

    /// <summary>Takes the lock of <paramref name="dataDirectory"/>; throws <see cref="InstanceLockException"/> naming the directory when it cannot.</summary>
    public static InstanceLock Acquire(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InstanceLockException($"cannot use the data directory {dataDirectory}: {e.Message}");
        }

        try
        {
            // On Linux an exclusive share takes an flock on the open file, which another open (in any process) cannot take too.
            return new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException e)
        {
            throw new InstanceLockException($"cannot use the data directory {dataDirectory}: {e.Message}");
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation)
        {
            throw new InstanceLockException($"another MergeArena is running on the data directory {dataDirectory}: close it first, or give this one another --data-dir");
        }
        catch (IOException e)
        {
            throw new InstanceLockException($"cannot use the data directory {dataDirectory}: {e.Message}");
        }
    }

    public void Dispose() => stream.Dispose();
}
