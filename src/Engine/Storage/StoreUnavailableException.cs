namespace MergeArena.Engine.Storage;

/// <summary>The store's folder cannot hold values (it is a file, it cannot be written, or a temporary name is taken); the message names the path.</summary>
public sealed class StoreUnavailableException(string message, Exception? inner = null) : IOException(message, inner);
