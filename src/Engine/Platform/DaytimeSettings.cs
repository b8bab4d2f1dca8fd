namespace MergeArena.Engine.Platform;

/// <summary>
/// Where the daytime server is and how long an exchange may hold the caller: the connect and the read each
/// have their own deadline, and a reply longer than <see cref="ReplyLimit"/> bytes is no daytime line.
/// </summary>
public sealed record DaytimeSettings(string Host, int Port, TimeSpan ConnectTimeout, TimeSpan ReadTimeout, int ReplyLimit)
{
    /// <summary>The longest one exchange can take.</summary>
    public TimeSpan Deadline => ConnectTimeout + ReadTimeout;
}
