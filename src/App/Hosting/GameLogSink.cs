using MergeArena.App.Logging;
using MergeArena.Game.Util;

namespace MergeArena.App.Hosting;

/// <summary>The game's log lines, written into the app's log.</summary>
internal sealed class GameLogSink(AppLog log) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Error:
                log.Error(message);
                break;
            case LogLevel.Warning:
                log.Warn(message);
                break;
            default:
                log.Info(message);
                break;
        }
    }
}
