using System.Text.Json;
using System.Text.Json.Serialization;
using MergeArena.Game.Util;

namespace MergeArena.Game.Desktop;

/// <summary>
/// The settings file in the data directory. A file that cannot be read or holds a value the game cannot
/// use is never overwritten: it is moved aside as "NAME.damaged-N", the log says why, and the defaults
/// stand. Writes go to a temporary file, flushed, then renamed over the old one, so a crash mid-write
/// leaves the last good file whole.
/// </summary>
public sealed class DesktopSettingsFile(string? path)
{
    public const string FileName = "settings.json";

    /// <summary>More than this is no settings file (a few hundred bytes are usual).</summary>
    private const long MaxBytes = 64 * 1024;

    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    /// <summary>Where the file is; none for a run that keeps its settings in memory only.</summary>
    public string? Path { get; } = path;

    /// <summary>The saved settings, or the defaults when there are none or they are damaged.</summary>
    public DesktopSettings Load()
    {
        if (Path is null || !File.Exists(Path))
        {
            return new DesktopSettings();
        }

        var fault = Read(out var settings);
        if (fault is null)
        {
            return settings!;
        }

        var aside = SetAside();
        GameLog.Warning($"the settings file {Path} is damaged ({fault}): the defaults are used, the file is kept as {aside}");
        return new DesktopSettings();
    }

    public void Save(DesktopSettings settings)
    {
        if (Path is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            var temporary = Path + ".tmp";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                JsonSerializer.Serialize(stream, settings, Json);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The settings act already; only their keeping failed, and the next change tries again.
            GameLog.Warning($"the settings could not be written to {Path}: {e.Message}");
        }
    }

    private string? Read(out DesktopSettings? settings)
    {
        settings = null;
        try
        {
            if (new FileInfo(Path!).Length > MaxBytes)
            {
                return $"larger than {MaxBytes} bytes";
            }

            settings = JsonSerializer.Deserialize<DesktopSettings>(File.ReadAllText(Path!), Json);
        }
        catch (JsonException e)
        {
            return $"not a settings document: {e.Message}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e.Message;
        }

        return settings is null ? "empty" : settings.Fault();
    }

    private string SetAside()
    {
        for (var n = 1; ; n++)
        {
            var aside = $"{Path}.damaged-{n}";
            if (File.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Move(Path!, aside);
                return aside;
            }
            catch (IOException e)
            {
                GameLog.Warning($"the damaged settings file could not be moved aside: {e.Message}");
                return Path!;
            }
        }
    }
}
