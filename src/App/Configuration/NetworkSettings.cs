namespace MergeArena.App.Configuration;

/// <summary>The daytime server of network time, and the address the connectivity probe asks and how long it waits.</summary>
internal sealed record NetworkSettings(string DaytimeHost, int DaytimePort, string ProbeAddress, double ProbeTimeoutSeconds)
{
    public void Validate()
    {
        ConfigCheck.HostName("network.daytimeHost", DaytimeHost);
        ConfigCheck.Range("network.daytimePort", DaytimePort, 1, 65535);
        ConfigCheck.WebAddress("network.probeAddress", ProbeAddress);
        ConfigCheck.Range("network.probeTimeoutSeconds", ProbeTimeoutSeconds, 0.1, 60);
    }
}
