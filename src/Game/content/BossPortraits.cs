using System.Collections.Concurrent;
using MergeArena.Engine.Rendering;
using MergeArena.Game.Content.Internal;

namespace MergeArena.Game.Content;

/// <summary>The bosses' pictures, for the boss's reward and the lists its squad appears in; each painted on first use and kept for the process.</summary>
public static class BossPortraits
{
    private static readonly ConcurrentDictionary<(string, Color), Texture> Painted = new();

    public static Texture Get(BossEntry boss) =>
        Painted.GetOrAdd((boss.Name, boss.Colour), static key => Texture.Deferred($"Boss {key.Item1}", UnitPortraits.PortraitSize, UnitPortraits.PortraitSize, () =>
        {
            var canvas = PortraitCanvas.ForColour($"Boss {key.Item1}", UnitPortraits.PortraitSize, key.Item2);
            BossPortrait.Paint(canvas, key.Item2);
            return canvas.ToTexture();
        }));
}
