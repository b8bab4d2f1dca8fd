namespace MergeArena.Game.Util;

/// <summary>Plain green debug lines.</summary>
public static class DebugVorn
{
    public static void Massage(object? s) => GameLog.Info($"<color=green>{s}</color>");
}
