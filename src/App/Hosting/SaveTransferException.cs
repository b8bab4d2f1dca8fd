namespace MergeArena.App.Hosting;

/// <summary>A save export or import that cannot be done; the message says why.</summary>
internal sealed class SaveTransferException(string message) : Exception(message);
