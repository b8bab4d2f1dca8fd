namespace MergeArena.App.Options;

/// <summary>A command line that cannot be run; the message says what is wrong with it.</summary>
internal sealed class OptionException(string message) : Exception(message);
