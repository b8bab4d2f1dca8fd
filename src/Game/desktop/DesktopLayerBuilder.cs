using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Desktop;

/// <summary>Puts the desktop layer on the canvas, its screens over every other form.</summary>
public static class DesktopLayerBuilder
{
    public static DesktopLayer Build(Node canvas, DesktopSettingsFile file)
    {
        var layer = canvas.Scene.CreateNode(nameof(DesktopLayer), canvas).AddComponent(new DesktopLayer(file));
        layer.Pause = DesktopFormsBuilder.BuildPause(canvas);
        layer.SettingsScreen = DesktopFormsBuilder.BuildSettings(canvas);
        return layer;
    }
}
