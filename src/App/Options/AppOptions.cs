namespace MergeArena.App.Options;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public bool Help { get; init; }
    public bool Headless { get; init; }

    /// <summary>Headless frames stepped back to back instead of at the target rate.</summary>
    public bool Fast { get; init; }

    public long? Frames { get; init; }

    /// <summary>Seconds of the run's unscaled time after which it ends (frames x 1/60 s headless); a paused game still ends.</summary>
    public double? Seconds { get; init; }

    public string? ScreenshotPath { get; init; }
    public string? DataDirectory { get; init; }
    public int? Seed { get; init; }
    public string? ConfigPath { get; init; }

    /// <summary>A durability drill: the saved state is changed and written every frame.</summary>
    public bool DrillSaves { get; init; }

    /// <summary>The game plays itself through its real input, headless, frames back to back.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The demo scene to open once the hub is up ("inventory", "walk", "physics", "paths").</summary>
    public string? Demo { get; init; }

    /// <summary>How many battles an autoplay run plays.</summary>
    public int Levels { get; init; } = 1;

    /// <summary>Write the saved game to this file and stop.</summary>
    public string? ExportSavePath { get; init; }

    /// <summary>Make the game in this file the saved game and stop.</summary>
    public string? ImportSavePath { get; init; }

    /// <summary>How many hub actions (a purchase, a merge, a sale, an AUTO press) --autoplay takes a visit; none: as many as help.</summary>
    public int? HubActions { get; init; }

    /// <summary>Configuration values set on the command line, by dotted key, in the order given.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Overrides { get; init; } = [];
}
