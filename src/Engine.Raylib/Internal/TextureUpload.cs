/*
 * Turns an engine texture into a GPU texture with bilinear filtering and clamped edges; whoever
 * calls Upload must hand the result to Release.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Color = MergeArena.Engine.Rendering.Color;
using EngineTexture = MergeArena.Engine.Rendering.Texture;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>Copies an engine texture (RGBA, top row first) to the GPU.</summary>
internal static unsafe class TextureUpload
{
    public static Texture2D Upload(EngineTexture source)
    {
        fixed (Color* pixels = source.Pixels)
        {
            // The image only borrows the pinned pixels, so it is never unloaded, and the upload
            // must finish before the fixed block ends.
            var image = new Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Rl.LoadTextureFromImage(image);
            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
            Rl.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public static void Release(Texture2D texture) => Rl.UnloadTexture(texture);
}
