/*
 * Assembles the desktop layer in one call: creates its node, builds the screens, toast and hover
 * line on the same canvas, and hands the layer those it drives.
 */
using MergeArena.Engine.Scenes;
using MergeArena.Game.UI;

namespace MergeArena.Game.Desktop;

/// <summary>Puts the desktop layer on the canvas, its screens over every other form.</summary>
public static class DesktopLayerBuilder
{
    /// <summary>Pictures go to "screenshots" beside the settings file.</summary>
    public static DesktopLayer Build(Node canvas, DesktopSettingsFile file, MenuUI menu)
    {
        // The full path gives even a bare file name a folder; with no settings path this stays
        // null, and TakeScreenshot only shows a message.
        var screenshots = file.Path is { } path ? Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, "screenshots") : null;
        var layer = canvas.Scene.CreateNode(nameof(DesktopLayer), canvas).AddComponent(new DesktopLayer(file, screenshots));
        // The layer's first frame calls Init on its screens, so they must be assigned before it
        // runs.
        layer.Pause = DesktopFormsBuilder.BuildPause(canvas);
        layer.SettingsScreen = DesktopFormsBuilder.BuildSettings(canvas);
        layer.BindingsPage = DesktopFormsBuilder.BuildBindings(canvas);
        layer.Toast = DesktopToast.Build(canvas);
        HoverInfo.Build(canvas);
        layer.SummaryScreen = DesktopFormsBuilder.BuildSummary(canvas);
        foreach (var result in new[] { menu.winUI, menu.loseUI })
        {
            if (result is not null)
            {
                DesktopFormsBuilder.SummaryButton(result.Node).Clicked += layer.SummaryScreen.Show;
            }
        }

        return layer;
    }
}
