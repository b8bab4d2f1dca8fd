using System.Runtime.InteropServices;
using MergeArena.App.Logging;
using MergeArena.Engine.Hosting;

namespace MergeArena.App.Hosting;

/// <summary>SIGTERM and SIGINT stop the run after the frame in progress, so the quit hooks run and the exit is clean.</summary>
internal sealed class ShutdownSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    public ShutdownSignals(GameHost host, AppLog log)
    {
        registrations =
        [
            .. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT }.Select(signal => PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                log.Info($"{context.Signal} received: stopping after this frame");
                Requested = true;
                host.Stop();
            })),
        ];
    }

    /// <summary>A signal came: loops that do not run the host themselves stop on this.</summary>
    public bool Requested { get; private set; }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}
