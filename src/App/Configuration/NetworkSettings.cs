using MergeArena.Engine.Platform;

namespace MergeArena.App.Configuration;

/// <summary>
/// The daytime server of network time, how long one exchange with it may hold the frame, and the address
/// the connectivity probe asks and how long it waits.
/// </summary>
internal sealed record NetworkSettings(
    string DaytimeHost,
    int DaytimePort,
    double DaytimeConnectSeconds,
    double DaytimeReadSeconds,
    int DaytimeReplyLimit,
    string ProbeAddress,
    double ProbeTimeoutSeconds)
{
    public void Validate()
    {
        ConfigCheck.HostName("network.daytimeHost", DaytimeHost);
        ConfigCheck.Range("network.daytimePort", DaytimePort, 1, 65535);

        // Together well under two seconds: the exchange runs on the frame.
        ConfigCheck.Range("network.daytimeConnectSeconds", DaytimeConnectSeconds, 0.05, 0.9);
        ConfigCheck.Range("network.daytimeReadSeconds", DaytimeReadSeconds, 0.05, 0.9);

        // A daytime line is under 100 bytes.
        ConfigCheck.Range("network.daytimeReplyLimit", DaytimeReplyLimit, 64, 4096);
        ConfigCheck.WebAddress("network.probeAddress", ProbeAddress);
        ConfigCheck.Range("network.probeTimeoutSeconds", ProbeTimeoutSeconds, 0.1, 60);
    }

    public DaytimeSettings Daytime => new(
        DaytimeHost,
        DaytimePort,
        TimeSpan.FromSeconds(DaytimeConnectSeconds),
        TimeSpan.FromSeconds(DaytimeReadSeconds),
        DaytimeReplyLimit);
}
