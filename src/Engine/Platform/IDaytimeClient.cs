namespace MergeArena.Engine.Platform;

/// <summary>Asks a daytime server (one line of text, then the server closes) for the time.</summary>
public interface IDaytimeClient
{
    /// <summary>The whole reply, or none when the exchange failed: refused, timed out, or longer than a daytime line can be.</summary>
    string? Read();
}
