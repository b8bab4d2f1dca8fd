/*
 * Holds the help text that Main prints to standard output for --help, before any configuration,
 * log or data directory is touched. It is written by hand and nothing derives it from the parser,
 * so a change to an option has to be made here as well as in OptionParser and AppOptions.
 */
namespace MergeArena.App.Options;

internal static class Usage
{
    /// <summary>
    /// Some facts here repeat code elsewhere and must be kept in step with it: the default of 1 for
    /// --levels comes from AppOptions, the demo names from DemoScenes, and the exit statuses from
    /// what Main returns. The indentation of the closing quotes is stripped from every line, so
    /// text may be indented further than them but not less. No line break follows the last line;
    /// Main's WriteLine adds it.
    /// </summary>
    public const string Text = """
        Usage: MergeArena [options]

          --headless            run without a window
          --fast                headless, frames stepped as fast as possible (default: real time)
          --frames N            stop after N frames
          --seconds S           stop after S seconds of the run's unscaled time (frames x 1/60 s
                                headless), so a paused game (a dialog, an advert) still stops
          --screenshot PATH     write the last frame as PNG when the run ends (window runs only)
          --data-dir DIR        where saves, the log and analytics go
                                (default: $XDG_DATA_HOME/mergearena or ~/.local/share/mergearena)
          --seed N              seed of the game's random source (default: a fresh one, logged)
          --config FILE         configuration file (default: config/game.json beside the program)
          --set KEY=VALUE       override a configuration value, e.g. --set ads.fillRate=0.5
          --KEY VALUE           the same, e.g. --window.width 720
          --drill-saves         change and write the saved game every frame (a durability drill)
          --autoplay            the game plays itself through its real input: it buys, merges, fights
                                and stops the wheel, one line a battle; with --fast frames go back to
                                back, otherwise it plays in the window
          --levels N            how many battles --autoplay plays (default 1)
          --export-save FILE    write the saved game to FILE and stop
          --import-save FILE    check FILE as a load checks the saved game and, when sound, make it the
                                saved game (the one it replaces is kept as store/DataBeforeImport.value)
                                and stop
          --hub-actions N       at most N purchases, merges, sales and AUTO presses a hub visit for --autoplay
          --demo NAME           open a demo scene once the hub is up: inventory, walk, physics or
                                paths; its Back button returns to the hub
          --help                show this text

        Exit status: 0 done, 1 an unexpected error (see the log) or a stuck autoplay, 2 a bad command line,
        configuration or environment (no display, a data directory in use by another run or that cannot
        hold the save, a save export or import refused).
        """;
}
