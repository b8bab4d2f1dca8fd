/*
 * Checks FontSet.Prepare from both sides: a font found on the system gives three atlases on a
 * worker thread with no window open, and an unreadable path gives null instead of an exception.
 */
using MergeArena.Engine.Raylib.Internal;

namespace MergeArena.Engine.Raylib.Tests;

/// <summary>The font's glyphs are rasterised before the window is there, off its thread; a file that is not there gives none.</summary>
public sealed class FontPreparationTests
{
    [Fact]
    public async Task The_system_font_is_rasterised_at_every_size_without_a_window_on_another_thread()
    {
        var file = FontLocator.Find(FontSet.SystemPattern);
        Assert.NotNull(file);

        var prepared = await Task.Run(() => FontSet.Prepare(file));

        Assert.NotNull(prepared);
        Assert.Equal(file, prepared.File);
        Assert.Equal(3, prepared.Atlases.Length);
        // The test received the atlases, so it releases them itself.
        Array.ForEach(prepared.Atlases, a => a.Dispose());
    }

    [Theory]
    [InlineData("a file that is not there")]
    [InlineData("a folder")]
    public void A_font_file_that_cannot_be_read_prepares_nothing(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("mergearena-font-").FullName;
        try
        {
            var path = Path.Combine(folder, "font.ttf");
            if (kind == "a folder")
            {
                // A directory under the font's name makes the path exist and yet not open as a
                // file.
                Directory.CreateDirectory(path);
            }

            Assert.Null(FontSet.Prepare(path));
        }
        finally
        {
            // Recursive, because the folder case leaves a directory inside.
            Directory.Delete(folder, recursive: true);
        }
    }
}
