namespace MergeArena.Engine.Platform;

/// <summary>Asks a daytime server (one line of text, then the server closes) for the time.</summary>
public interface IDaytimeClient
{
    /// <summary>The longest one exchange can take; none for a client that answers at once.</summary>
    TimeSpan Deadline { get; }

    /// <summary>The whole reply, or none when the exchange failed: refused, timed out, or longer than a daytime line can be.</summary>
    string? Read();
}
