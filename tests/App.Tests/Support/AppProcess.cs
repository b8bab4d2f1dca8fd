using System.Diagnostics;
using System.Text;

namespace MergeArena.App.Tests.Support;

/// <summary>The built app, run as a child process with its output captured.</summary>
internal sealed class AppProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public const string ClosedLocalAddress = "http://127.0.0.1:9/";
    public const int ClosedLocalPort = 9;

    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();

    private AppProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        // The app starts as from a terminal, with SIGINT's default disposition: a test runner started in the
        // background of a script ignores SIGINT, every child inherits that, and the runtime then never hears
        // the signal, so a SIGINT test would wait out its patience.
        var start = new ProcessStartInfo("env")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("--default-signal=INT");
        start.ArgumentList.Add(System.IO.Path.Combine(AppContext.BaseDirectory, "MergeArena"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
        }

        // A run of the game probes the connection and asks for network time; in tests both ask a closed port here, never the internet.
        if (start.ArgumentList.Contains("--data-dir"))
        {
            start.ArgumentList.Add("--set");
            start.ArgumentList.Add("network.probeAddress=" + ClosedLocalAddress);
            start.ArgumentList.Add("--set");
            start.ArgumentList.Add("network.daytimeHost=127.0.0.1");
            start.ArgumentList.Add("--set");
            start.ArgumentList.Add("network.daytimePort=" + ClosedLocalPort);
        }

        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public string Output => Read(output);
    public string Errors => Read(errors);

    public static AppProcess Start(params string[] args) => new(args);

    /// <summary>Starts the app with some environment variables changed (a null value removes one).</summary>
    public static AppProcess StartWith(IReadOnlyDictionary<string, string?> environment, params string[] args) => new(args, environment);

    /// <summary>Runs the app to its end and returns its exit code.</summary>
    public static (int ExitCode, string Output, string Errors) Run(params string[] args)
    {
        using var app = Start(args);
        var code = app.WaitForExit();
        return (code, app.Output, app.Errors);
    }

    /// <summary>Waits, up to a minute, until <paramref name="condition"/> holds (a line in the output, say).</summary>
    public void WaitUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException($"the app never got there; stderr:\n{Errors}");
            }

            Thread.Sleep(20);
        }
    }

    public int WaitForExit() => WaitForExit(Patience);

    /// <summary>Waits for the app to end by itself; one still running after <paramref name="patience"/> is killed, and the test fails.</summary>
    public int WaitForExit(TimeSpan patience)
    {
        if (!process.WaitForExit(patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the app did not exit within {patience}; stderr so far:\n{Errors}");
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.Dispose();
    }

    private static void Append(StringBuilder target, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (target)
        {
            target.AppendLine(line);
        }
    }

    private static string Read(StringBuilder source)
    {
        lock (source)
        {
            return source.ToString();
        }
    }
}
