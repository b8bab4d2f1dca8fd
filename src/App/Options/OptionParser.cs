/*
 * Turns the argument list into one immutable AppOptions, or throws an OptionException, which Main
 * prints before returning 2. Parse walks the arguments once, and the matching arm of its switch
 * fetches a value if the option takes one, checks it through the small helpers and replaces the
 * options record. Overrides gather in a separate list in the meantime. Rules about pairs of
 * options wait until the loop is over, so the order on the command line does not matter to them.
 */
using System.Globalization;
using System.Numerics;
using MergeArena.Game.Demos;

namespace MergeArena.App.Options;

/// <summary>Reads the command line. Options take their value as the next argument or after '='.</summary>
internal static class OptionParser
{
    /// <summary>
    /// The first bad argument ends the parse, even after --help, because Main looks at Help only
    /// once this has returned. A repeated option keeps its last value, while repeated overrides are
    /// all kept in order.
    /// </summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        var overrides = new List<KeyValuePair<string, string>>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) && arg != "-h")
            {
                throw new OptionException($"unexpected argument '{arg}'");
            }

            // Only the first '=' splits, so "--set=ads.fillRate=0.5" gives the name "--set" and
            // leaves "ads.fillRate=0.5" for Assignment to split again.
            var equals = arg.IndexOf('=');
            var name = equals < 0 ? arg : arg[..equals];
            // Moves the loop's own index on when the value is the next argument, so an arm must
            // call it once at most. A single dash is let through, which is how "--seed -5" works.
            string Value()
            {
                if (equals >= 0)
                {
                    return arg[(equals + 1)..];
                }

                // The next flag is never taken for a missing value (--frames --fast).
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new OptionException($"{name} needs a value");
                }

                return args[++i];
            }

            // A flag is on by being there: "--headless=false" would otherwise run headless.
            AppOptions Flag(AppOptions set) => equals < 0 ? set : throw new OptionException($"{name} takes no value, not '{arg[(equals + 1)..]}'");

            // Only the matching arm runs, so a flag never consumes the argument after it. Named
            // options come before the dotted arm, which cuts the two dashes off: "--window.width
            // 720" becomes the key "window.width".
            options = name switch
            {
                "--help" or "-h" => Flag(options with { Help = true }),
                "--headless" => Flag(options with { Headless = true }),
                "--fast" => Flag(options with { Headless = true, Fast = true }),
                "--frames" => options with { Frames = Positive(name, Number<long>(name, Value())) },
                "--seconds" => options with { Seconds = Positive(name, Number<double>(name, Value())) },
                "--seed" => options with { Seed = Number<int>(name, Value()) },
                "--screenshot" => options with { ScreenshotPath = Text(name, Value()) },
                "--data-dir" => options with { DataDirectory = Text(name, Value()) },
                "--config" => options with { ConfigPath = Text(name, Value()) },
                "--drill-saves" => Flag(options with { DrillSaves = true }),
                "--autoplay" => Flag(options with { Autoplay = true }),
                "--levels" => options with { Levels = Positive(name, Number<int>(name, Value())) },
                "--export-save" => options with { ExportSavePath = Text(name, Value()) },
                "--import-save" => options with { ImportSavePath = Text(name, Value()) },
                "--hub-actions" => options with { HubActions = Positive(name, Number<int>(name, Value())) },
                "--demo" => options with { Demo = DemoName(Value()) },
                "--set" => AddOverride(options, overrides, Assignment(Value())),
                _ when name.Contains('.') => AddOverride(options, overrides, new(name[2..], Value())),
                _ => throw new OptionException($"unknown option '{name}' (see --help)"),
            };
        }

        // Catches --fast too, since that flag also sets Headless.
        if (options.ScreenshotPath is not null && options.Headless)
        {
            throw new OptionException("--screenshot needs a window; it cannot be combined with --headless or --fast");
        }

        if (options.ExportSavePath is not null && options.ImportSavePath is not null)
        {
            throw new OptionException("--export-save and --import-save cannot be combined: run one, then the other");
        }

        if (options.HubActions is not null && !options.Autoplay)
        {
            throw new OptionException("--hub-actions limits the hub visits of --autoplay; add --autoplay");
        }

        if (options.Levels != 1 && !options.Autoplay)
        {
            throw new OptionException("--levels counts the battles of --autoplay; add --autoplay");
        }

        if (options.Demo is not null && options.Autoplay)
        {
            throw new OptionException("--demo opens a scene to play by hand; it cannot be combined with --autoplay");
        }

        return options with { Overrides = overrides };
    }

    /// <summary>
    /// Adds to the list and hands the options back unchanged, so that it can stand as an arm of the
    /// switch; Parse attaches the list at the end.
    /// </summary>
    private static AppOptions AddOverride(AppOptions options, List<KeyValuePair<string, string>> overrides, KeyValuePair<string, string> pair)
    {
        overrides.Add(pair);
        return options;
    }

    private static KeyValuePair<string, string> Assignment(string text)
    {
        var equals = text.IndexOf('=');
        // Refuses both a missing '=' (-1) and an empty key (0); an empty value, as in "a=",
        // passes.
        if (equals <= 0)
        {
            throw new OptionException($"--set needs KEY=VALUE, not '{text}'");
        }

        return new(text[..equals], text[(equals + 1)..]);
    }

    private static string DemoName(string name) =>
        DemoScenes.IsDemo(name)
            ? name
            : throw new OptionException($"--demo: no demo is called '{name}'; the demos are {string.Join(", ", DemoScenes.Names)}");

    /// <summary>
    /// Reads the same in every locale. Exponents are allowed, so "1e3" is 1000 even for an int, but
    /// "1.5" is not an int and a value out of range fails. IsFinite turns away "NaN" and "Infinity"
    /// for --seconds.
    /// </summary>
    private static T Number<T>(string name, string text) where T : INumber<T> =>
        T.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && T.IsFinite(value)
            ? value
            : throw new OptionException($"{name} needs a number, not '{text}'");

    private static T Positive<T>(string name, T value) where T : INumber<T> =>
        value > T.Zero ? value : throw new OptionException($"{name} must be greater than 0, not {value}");

    /// <summary>
    /// Catches the empty value that "--config=" or a quoted empty argument produces.
    /// </summary>
    private static string Text(string name, string value) =>
        value.Length > 0 ? value : throw new OptionException($"{name} needs a value");
}
