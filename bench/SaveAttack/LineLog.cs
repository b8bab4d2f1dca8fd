using MergeArena.Game.Util;

namespace MergeArena.SaveAttack;

/// <summary>The game's log of one run, kept to see whether it said anything about the save.</summary>
internal sealed class LineLog : ILogSink
{
    internal List<(LogLevel Level, string Message)> Lines { get; } = [];

    internal bool Warned => Lines.Any(l => l.Level is LogLevel.Warning or LogLevel.Error);

    public void Write(LogLevel level, string message) => Lines.Add((level, message));
}
