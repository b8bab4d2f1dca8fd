using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Hub;

/// <summary>The badge of a reward that a video pays: a play button in a round frame.</summary>
public static class VideoPicture
{
    private static readonly Lazy<Texture> Picture = new(Paint);

    public static Texture Texture => Picture.Value;

    private static Texture Paint()
    {
        var disc = Shapes2D.Circle(new Vector2(0.5f), 0.44f);
        var play = Shapes2D.Polygon(new Vector2(0.4f, 0.3f), new Vector2(0.72f, 0.5f), new Vector2(0.4f, 0.7f));
        return new TexturePainter(96, 96)
            .Draw(p => disc(p) - 0.05f, new Color(20, 24, 60))
            .Draw(disc, new Color(236, 76, 76))
            .Draw(play, Color.White)
            .ToTexture("video");
    }
}
