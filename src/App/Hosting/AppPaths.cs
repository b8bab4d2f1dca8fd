namespace MergeArena.App.Hosting;

/// <summary>The data directory and what it holds: the key-value store, the log, the analytics files.</summary>
internal sealed record AppPaths(string Root)
{
    public string StoreDirectory => Path.Combine(Root, "store");
    public string LogFile => Path.Combine(Root, "mergearena.log");
    public string AnalyticsDirectory => Path.Combine(Root, "analytics");
    public string SettingsFile => Path.Combine(Root, Game.Desktop.DesktopSettingsFile.FileName);

    /// <summary>The directory given on the command line, else $XDG_DATA_HOME/mergearena, else ~/.local/share/mergearena.</summary>
    public static AppPaths Resolve(string? option, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(option))
        {
            return new AppPaths(Path.GetFullPath(option));
        }

        // A relative XDG_DATA_HOME is invalid and ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return new AppPaths(Path.Combine(xdg, "mergearena"));
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return new AppPaths(Path.Combine(home, ".local", "share", "mergearena"));
    }
}
