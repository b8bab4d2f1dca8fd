/*
 * Checks pictures drawn by code: ready-made textures, the layered painter, the shapes it draws and
 * the icons. A shape is a function from a point to a signed distance, and the painter lays such
 * shapes and whole fills over one another. ToTexture fixes the layers drawn so far, while the
 * pixels are worked out at the first read. Pixels are indexed by column, then by row from the top.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Engine.Tests.Rendering;

public class ProceduralTextureTests
{
    [Fact]
    public void A_vertical_gradient_runs_from_its_top_colour_to_its_bottom_colour()
    {
        var texture = ProceduralTextures.VerticalGradient("sky", 4, 64, Color.Red, Color.Blue);

        Assert.InRange(texture[0, 0].R, 220, 230);
        Assert.InRange(texture[3, 63].B, 240, 245);
        Assert.True(texture[1, 32].R < texture[1, 10].R);
        Assert.All(texture.Pixels, p => Assert.Equal(255, p.A));
    }

    [Fact]
    public void A_soft_disc_is_solid_in_the_middle_and_fades_to_nothing_at_its_rim()
    {
        var texture = ProceduralTextures.SoftDisc("dot", 64, Color.White);

        // Row 32 from the centre to the right edge, columns 32 to 63. Being equal to its own
        // descending sort means that the alpha does not rise anywhere on the way out.
        var alongRadius = Enumerable.Range(32, 32).Select(x => texture[x, 32].A).ToArray();
        Assert.Equal(255, alongRadius[0]);
        Assert.Equal(0, texture[0, 0].A);
        Assert.True(alongRadius[^1] < 10);
        Assert.Equal(alongRadius.OrderByDescending(a => a), alongRadius);
    }

    [Fact]
    public void A_rounded_panel_has_clear_corners_a_border_at_its_edge_and_its_fill_inside()
    {
        // The border of 0.1 must cover row 1 but not column 5. A tenth of the height is 3.2
        // pixels, which fits; a tenth of the width, 6.4, would still cover column 5.
        var texture = ProceduralTextures.RoundedRect("panel", 64, 32, 0.3f, Color.Blue, Color.White, 0.1f);

        Assert.Equal(0, texture[0, 0].A);
        Assert.Equal(Color.White, texture[32, 1]);
        Assert.Equal(Color.Blue, texture[32, 16]);
        Assert.Equal(Color.Blue, texture[5, 16]);
    }

    [Fact]
    public void A_glow_is_strongest_at_its_centre()
    {
        var texture = ProceduralTextures.RadialGlow("glow", 32, Color.Yellow);

        Assert.True(texture[16, 16].A > texture[24, 16].A);
        Assert.True(texture[24, 16].A > texture[31, 16].A);
        Assert.Equal(0, texture[0, 0].A);
    }

    [Fact]
    public void A_half_covered_edge_pixel_is_blended_not_cut()
    {
        var painter = new TexturePainter(32, 32);
        var texture = painter.Draw(Shapes2D.Circle(painter.Centre, 0.3f), Color.Red).ToTexture("aa");

        // Pixels wholly inside or outside have alpha 255 or 0, so a value between them has to come
        // from the circle's edge.
        Assert.Contains(texture.Pixels, p => p.A is > 20 and < 235);
    }

    [Fact]
    public void A_painted_picture_holds_the_layers_drawn_before_it_was_made_and_is_painted_only_when_read()
    {
        var painter = new TexturePainter(4, 4).Fill(Color.Blue);
        var before = painter.ToTexture("before");
        // This layer covers the first one in the painter, yet must not reach the picture already
        // made from it.
        painter.Fill(Color.Red);
        var after = painter.ToTexture("after");

        // This has to be asked before the next line, since reading a pixel paints the picture.
        Assert.False(before.IsPainted);
        Assert.Equal(Color.Blue, before[1, 1]);
        Assert.Equal(Color.Red, after[1, 1]);
        Assert.True(before.IsPainted);
    }

    [Theory]
    [InlineData("solid fill", true)]
    [InlineData("solid gradient under a translucent shape", true)]
    [InlineData("translucent fill", false)]
    [InlineData("shape alone", false)]
    public void A_painted_picture_says_whether_it_is_opaque_before_it_is_painted_and_after(string layers, bool opaque)
    {
        // One solid layer over the whole picture makes it opaque, and a translucent one above
        // cannot undo that. A lone shape leaves bare pixels around it.
        var painter = new TexturePainter(8, 8);
        _ = layers switch
        {
            "solid fill" => painter.Fill(Color.Blue),
            "solid gradient under a translucent shape" => painter.VerticalGradient(Color.Red, Color.Blue).Draw(Shapes2D.Circle(painter.Centre, 0.3f), Color.White.WithAlpha(0.5f)),
            "translucent fill" => painter.Fill(Color.Blue.WithAlpha(0.9f)),
            _ => painter.Draw(Shapes2D.Circle(painter.Centre, 0.3f), Color.White),
        };
        var texture = painter.ToTexture(layers);

        Assert.Equal(opaque, texture.IsOpaque);
        Assert.False(texture.IsPainted);
        // Reading the pixels forces the painting, so the second answer comes from a painted
        // picture.
        _ = texture.Pixels;
        Assert.Equal(opaque, texture.IsOpaque);
    }

    [Fact]
    public void A_translucent_layer_mixes_with_the_one_below()
    {
        var texture = new TexturePainter(2, 2).Fill(Color.Blue).Fill(Color.Red.WithAlpha(0.5f)).ToTexture("mix");

        var pixel = texture[0, 0];
        // Half cover over a solid layer stays solid: 0.5 + 1 * (1 - 0.5) = 1.
        Assert.Equal(255, pixel.A);
        Assert.InRange(pixel.R, 140, 156);
        Assert.InRange(pixel.B, 152, 170);
    }

    [Theory]
    [InlineData("circle", 0.5f, 0.5f, true)]
    [InlineData("circle", 0.95f, 0.5f, false)]
    [InlineData("box", 0.85f, 0.5f, true)]
    [InlineData("box", 0.02f, 0.02f, false)]
    [InlineData("star", 0.5f, 0.06f, true)]
    [InlineData("star", 0.5f, 0.9f, false)]
    [InlineData("heart", 0.5f, 0.5f, true)]
    [InlineData("heart", 0.5f, 0.2f, false)]
    [InlineData("arc", 0.1f, 0.5f, true)]
    [InlineData("arc", 0.9f, 0.5f, false)]
    [InlineData("ring", 0.5f, 0.5f, false)]
    public void A_shape_is_negative_inside_and_positive_outside(string shape, float x, float y, bool inside)
    {
        // The samples lie close to the outlines, with y running downwards. The star's upper tip is
        // at 0.5 - 0.45 = 0.05, so y = 0.06 is just inside, while y = 0.2 falls into the heart's
        // notch. The arc is centred on the angle pi, the left side, where x = 0.5 - 0.4 = 0.1.
        var centre = new Vector2(0.5f);
        var sdf = shape switch
        {
            "circle" => Shapes2D.Circle(centre, 0.4f),
            "box" => Shapes2D.Box(centre, new Vector2(0.4f), 0.2f),
            "star" => Shapes2D.Star(centre, 0.45f, 0.2f),
            "heart" => Shapes2D.Heart(centre, 0.8f),
            "arc" => Shapes2D.Arc(centre, 0.4f, 0.05f, MathF.PI * 0.75f, MathF.PI * 1.25f),
            _ => Shapes2D.Subtract(Shapes2D.Circle(centre, 0.4f), Shapes2D.Circle(centre, 0.3f)),
        };

        Assert.Equal(inside, sdf(new Vector2(x, y)) < 0);
    }

    [Fact]
    public void A_shape_measures_its_distance_in_the_points_units()
    {
        var circle = Shapes2D.Circle(Vector2.Zero, 1);
        var box = Shapes2D.Box(Vector2.Zero, new Vector2(1, 2));

        // The centre lies one radius deep, 0 - 1 = -1, and a point 3 away is 3 - 1 = 2 outside.
        // The box reaches 2 up from its centre, being given by its half size, which leaves 3 - 2 =
        // 1.
        Assert.Equal(-1, circle(Vector2.Zero), 5);
        Assert.Equal(2, circle(new Vector2(3, 0)), 5);
        Assert.Equal(1, box(new Vector2(0, 3)), 5);
    }

    [Theory]
    [InlineData(IconKind.Coin)]
    [InlineData(IconKind.Diamond)]
    [InlineData(IconKind.Star)]
    [InlineData(IconKind.Heart)]
    [InlineData(IconKind.Sword)]
    [InlineData(IconKind.Bow)]
    [InlineData(IconKind.Plus)]
    public void An_icon_fills_its_middle_and_keeps_clear_of_its_corners(IconKind kind)
    {
        var icon = Icons.Create(kind, 64);

        var opaque = icon.Pixels.Count(p => p.A == 255);
        // Of 4096 pixels, between 204 and 3072 must be solid: more than a speck, less than a
        // filled square.
        Assert.InRange(opaque, 64 * 64 / 20, 64 * 64 * 3 / 4);
        Assert.Equal(0, icon[0, 0].A);
        Assert.Equal(0, icon[63, 0].A);
        Assert.Equal(kind.ToString().ToLowerInvariant(), icon.Name);
    }

    [Fact]
    public void Every_icon_looks_different()
    {
        var pictures = Enum.GetValues<IconKind>().Select(k => Icons.Create(k, 32).Pixels).ToList();

        for (var i = 0; i < pictures.Count; i++)
        {
            for (var j = i + 1; j < pictures.Count; j++)
            {
                Assert.NotEqual(pictures[i], pictures[j]);
            }
        }
    }

    [Fact]
    public void An_icon_drawn_onto_a_portrait_lands_where_it_is_placed()
    {
        var painter = new TexturePainter(64, 64).Fill(Color.Gray);

        // Place and size are fractions of the picture: the centre is at 0.75 * 64 = 48 and the
        // size is 0.5 * 64 = 32, so the heart keeps to about 32 to 64 and pixel 16, 16 stays grey.
        var portrait = Icons.DrawOn(painter, IconKind.Heart, new Vector2(0.75f, 0.75f), 0.5f).ToTexture("portrait");

        Assert.Equal(Color.Gray, portrait[16, 16]);
        Assert.True(portrait[48, 50].R > 200 && portrait[48, 50].G < 100);
    }
}
