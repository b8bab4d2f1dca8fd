using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Util;

public static class SpriteExtensions
{
    /// <summary>A new texture holding only the picture's pixels, its size the picture's rectangle cut to whole pixels.</summary>
    public static Texture GenerateTextureFromSprite(this Sprite picture)
    {
        var width = (int)picture.Width;
        var height = (int)picture.Height;
        var left = (int)picture.X;
        var top = (int)picture.Y;
        var texture = new Texture($"{picture.Texture.Name} part", width, height);
        var pixels = texture.Pixels;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                pixels[y * width + x] = picture.Texture[left + x, top + y];
            }
        }

        // Told it changed, the backend uploads it anew (its mipmaps with it).
        texture.MarkChanged();
        return texture;
    }
}
