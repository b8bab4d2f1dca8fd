using System.Text.RegularExpressions;
using MergeArena.App.Logging;
using MergeArena.Game.Util;

namespace MergeArena.App.Hosting;

/// <summary>The game's log lines, written into the app's log as plain text (its colour markup is for consoles that draw it).</summary>
internal sealed partial class GameLogSink(AppLog log) : ILogSink
{
    [GeneratedRegex("<[^<>]*>")]
    private static partial Regex Markup();

    public void Write(LogLevel level, string message)
    {
        message = Markup().Replace(message, string.Empty);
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
