using System.Diagnostics;
using MergeArena.App.Configuration;
using MergeArena.App.Hosting;
using MergeArena.App.Logging;
using MergeArena.App.Options;
using MergeArena.Engine.Raylib;
using MergeArena.Engine.Storage;

namespace MergeArena.App;

/// <summary>
/// The command line: 0 when the run ends normally, 1 on an unexpected error (logged), 2 on a bad command
/// line, configuration or environment (no display, a data directory that is taken or cannot hold the saved game).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var sinceStart = Stopwatch.StartNew();
        AppOptions options;
        GameConfig config;
        try
        {
            options = OptionParser.Parse(args);
            if (options.Help)
            {
                Console.Out.WriteLine(Usage.Text);
                return 0;
            }

            config = ConfigLoader.Load(options.ConfigPath ?? ConfigLoader.DefaultPath, options.Overrides);
        }
        catch (Exception e) when (e is OptionException or ConfigException)
        {
            Console.Error.WriteLine($"MergeArena: {e.Message}");
            return 2;
        }

        var paths = AppPaths.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
        using var log = AppLog.Open(paths.LogFile, Console.Error);
        try
        {
            using var instance = InstanceLock.Acquire(paths.Root);
            if ((options.ExportSavePath ?? options.ImportSavePath) is not null)
            {
                return TransferSave(options, paths, log);
            }

            return new GameApp(options, config, paths, log, sinceStart).Run();
        }
        catch (Exception e) when (e is InstanceLockException or StoreUnavailableException or NoDisplayException or SaveTransferException)
        {
            log.Error(e.Message);
            return 2;
        }
        catch (Exception e)
        {
            log.Error("unhandled error", e);
            return 1;
        }
    }

    /// <summary>The save export or import the command line asked for, under the data directory's lock; the game does not start.</summary>
    private static int TransferSave(AppOptions options, AppPaths paths, AppLog log)
    {
        var store = new FileKeyValueStore(paths.StoreDirectory);
        if (options.ExportSavePath is { } export)
        {
            SaveTransfer.Export(store, export, log);
        }
        else
        {
            SaveTransfer.Import(store, options.ImportSavePath!, log);
        }

        return 0;
    }
}
