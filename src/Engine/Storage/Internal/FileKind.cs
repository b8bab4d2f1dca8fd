namespace MergeArena.Engine.Storage.Internal;

/// <summary>What a path names, looked up without opening it: opening a FIFO blocks and a device never ends.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A FIFO, a socket, a device, or a link that leads to nothing.</summary>
    Other,
}
