/*
 * Sends a signal to a process through libc's kill and turns a nonzero result into an exception, so
 * that a test cannot go on as if the signal had been sent.
 */
using System.Runtime.InteropServices;

namespace MergeArena.App.Tests.Support;

internal static partial class Signals
{
    public const int Terminate = 15;
    public const int Interrupt = 2;
    public const int Kill = 9;

    public static void Send(int processId, int signal)
    {
        if (kill(processId, signal) != 0)
        {
            throw new InvalidOperationException($"signal {signal} could not be sent to process {processId}");
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int sig);
}
