namespace MergeArena.Game.Util;

/// <summary>Bold coloured log lines led by an arrow in the same colour.</summary>
public static class MyDebug
{
    public static void Log(string t) => DebugX.Log(Markup("gold", "white", t));

    public static void LogRed(string t) => DebugX.Log(Markup("red", "red", t));

    public static void LogBlue(string t) => DebugX.Log(Markup("cyan", "cyan", t));

    public static void LogGreen(string t) => DebugX.Log(Markup("green", "green", t));

    private static string Markup(string arrowColour, string textColour, string t) => $"arrow:{arrowColour}:b; {t}:{textColour}:b;";
}
