namespace MergeArena.Game.Util;

/// <summary>Where the platform log goes: the app writes it to a file and standard error, tests keep it.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
