using MergeArena.Engine;

namespace MergeArena.Game.Util;

/// <summary>The platform log. Nothing is written until the app gives it a sink.</summary>
public static class GameLog
{
    private static readonly WorldSlot<ILogSink> TheSink = new();

    /// <summary>Where the current world's lines go.</summary>
    public static ILogSink? Sink
    {
        get => TheSink.Current;
        set => TheSink.Current = value;
    }

    public static void Info(string message) => Sink?.Write(LogLevel.Info, message);

    public static void Warning(string message) => Sink?.Write(LogLevel.Warning, message);

    public static void Error(string message) => Sink?.Write(LogLevel.Error, message);
}
