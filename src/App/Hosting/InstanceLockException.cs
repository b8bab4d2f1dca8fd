namespace MergeArena.App.Hosting;

/// <summary>The data directory is taken by another run, or cannot be used at all; the message names it.</summary>
internal sealed class InstanceLockException(string message) : Exception(message);
