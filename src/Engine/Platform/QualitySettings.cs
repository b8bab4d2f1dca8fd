namespace MergeArena.Engine.Platform;

/// <summary>Named quality presets; the renderer reads the current one (0 is the lightest).</summary>
public sealed class QualitySettings
{
    private static readonly string[] PresetNames = ["Low", "Medium", "High"];

    public int Current { get; private set; } = PresetNames.Length - 1;
    public IReadOnlyList<string> Names => PresetNames;

    public void Select(int preset) => Current = Math.Clamp(preset, 0, PresetNames.Length - 1);
}
