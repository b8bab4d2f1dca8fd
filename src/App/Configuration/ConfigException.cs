namespace MergeArena.App.Configuration;

/// <summary>A configuration that cannot be used; the message names the file or the key at fault.</summary>
internal sealed class ConfigException(string message) : Exception(message);
