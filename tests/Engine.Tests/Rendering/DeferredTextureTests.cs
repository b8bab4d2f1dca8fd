using MergeArena.Engine.Rendering;

namespace MergeArena.Engine.Tests.Rendering;

public class DeferredTextureTests
{
    [Fact]
    public void A_deferred_texture_is_painted_once_when_its_pixels_are_first_read()
    {
        var paints = 0;
        var texture = Texture.Deferred("late", 4, 2, () =>
        {
            paints++;
            return Texture.Paint("late", 4, 2, (u, _) => u < 0.5f ? Color.Red : Color.Blue);
        });

        Assert.Equal(0, paints);
        Assert.Equal((4, 2), (texture.Width, texture.Height));
        Assert.Equal(Color.Red, texture[0, 1]);
        Assert.Equal(Color.Blue, texture.Pixels[3]);
        Assert.Equal(1, paints);
    }
}
