/*
 * Renders small 3D scenes in a real window and checks them in two ways: by the colours at computed
 * places in the screenshot, and by window.Figures, the counts of what the last render sent. Each
 * test builds its scene in a callback with AddCamera and AddCube, and the places follow from a
 * camera at the origin looking along +Z that sees 30 degrees up from its axis. Figures is shared
 * state that belongs to the latest Render, so it must be read before the next one.
 */
using System.Numerics;
using MergeArena.Engine.Raylib.Tests.Support;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Raylib.Tests;

/// <summary>3D drawing in a real window: where things land on screen, and how they are lit.</summary>
[Collection(WindowCollection.Name)]
public sealed class SceneDrawingTests(WindowFixture window)
{
    /// <summary>
    /// Shared by the tests and by AddCube; the batching test also takes its expected vertex and
    /// triangle counts from it.
    /// </summary>
    private static readonly Mesh Cube = new MeshBuilder().AddBox(Vector3.One, Color.White).Build("Cube", flatShaded: true);

    [WindowFact]
    public void A_node_to_the_right_shows_on_the_right_half_and_one_above_on_the_upper_half()
    {
        var shot = window.Render(scene =>
        {
            AddCamera(scene, Color.Black);
            // At depth 8 the view reaches 8 * tan(30 degrees) = 4.62 units up from the middle, so
            // 2 units are about 208 of the 480 pixels in half the height. That puts red near x 478
            // and green near y 272, well past the limits below.
            AddCube(scene, new Vector3(2, 0, 8), new Material("Red", new Color(255, 0, 0)) { Unlit = true });
            AddCube(scene, new Vector3(0, 2, 8), new Material("Green", new Color(0, 255, 0)) { Unlit = true });
        });

        var red = Centroid(shot, p => p.R > 200 && p.G < 60);
        var green = Centroid(shot, p => p.G > 200 && p.R < 60);
        // The other axis is checked too, within 20 pixels of the middle, so a swapped or skewed
        // axis fails as well.
        Assert.True(red.X > shot.Width * 0.6f && MathF.Abs(red.Y - shot.Height / 2f) < 20, $"red (+X) cube at {red}");
        Assert.True(green.Y < shot.Height * 0.4f && MathF.Abs(green.X - shot.Width / 2f) < 20, $"green (+Y) cube at {green}");
    }

    [WindowFact]
    public void The_face_turned_to_the_light_is_brighter_than_the_face_turned_away()
    {
        var shot = window.Render(scene =>
        {
            AddCamera(scene, Color.Black, ambient: new Color(40, 40, 40));
            var cube = AddCube(scene, new Vector3(0, 0, 4), new Material("White", Color.White));
            // An eighth of a turn points an upright edge at the camera, so two faces show side by
            // side, one on each half of the screen.
            cube.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);

            // Shines towards +X: the face seen on the left, whose normal leans to -X, takes the light.
            var light = scene.CreateNode("Light");
            light.Rotation = Node.LookRotation(Vector3.UnitX, Vector3.UnitY);
            light.AddComponent(new Light { Kind = LightKind.Directional, Intensity = 1 });
        });

        // Both strips stop 10 pixels short of the middle, which keeps the edge between the faces
        // out of either average.
        var middle = shot.Width / 2;
        var lit = MeanBrightness(shot, middle - 60, middle - 10);
        var away = MeanBrightness(shot, middle + 10, middle + 60);
        Assert.True(lit > away + 60, $"lit face {lit:F0}, face turned away {away:F0}");
        // The dim ambient colour is the sole light on this face, so a black result would mean that
        // ambient light is lost.
        Assert.True(away > 20, $"ambient light should still show the face turned away ({away:F0})");
    }

    [WindowFact]
    public void A_later_camera_that_does_not_clear_draws_over_the_earlier_one()
    {
        var shot = window.Render(scene =>
        {
            AddCamera(scene, new Color(0, 0, 255));
            var overlay = AddCamera(scene, Color.Black);
            // Depth 1 draws this camera after the first. Its black background must not appear: the
            // blue corner checked below would turn black if it cleared the screen.
            overlay.ClearsScreen = false;
            overlay.Depth = 1;
            AddCube(scene, new Vector3(0, 0, 8), new Material("Red", new Color(255, 0, 0)) { Unlit = true });
        });

        Assert.Equal((0, 0, 255), Rgb(shot[10, 10]));
        Assert.Equal((255, 0, 0), Rgb(shot[shot.Width / 2, shot.Height / 2]));
    }

    [WindowFact]
    public void A_material_shows_its_texture_times_its_colour_and_adds_its_emission()
    {
        var blue = Texture.Paint("Blue", 8, 8, (_, _) => new Color(0, 0, 255));
        var shot = window.Render(scene =>
        {
            AddCamera(scene, Color.Black);
            AddCube(scene, new Vector3(-0.8f, 0, 6), new Material("Textured", Color.White) { Texture = blue, Unlit = true });
            // With a black base colour, no light in the scene and black ambient, green can come
            // only from the emission. The textured cube is the opposite case: unlit, white times
            // blue gives blue.
            AddCube(scene, new Vector3(0.8f, 0, 6), new Material("Glowing", Color.Black) { Emission = new Color(0, 255, 0) });
        });

        var middle = shot.Height / 2;
        // At depth 6 one unit is about 139 pixels, so the cubes' centres lie some 111 pixels from
        // the middle and a probe at 100 falls inside them.
        Assert.Equal((0, 0, 255), Rgb(shot[shot.Width / 2 - 100, middle]));
        Assert.Equal((0, 255, 0), Rgb(shot[shot.Width / 2 + 100, middle]));
    }

    [WindowFact]
    public void Particles_show_as_soft_dots_facing_the_camera()
    {
        var shot = window.Render(scene =>
        {
            AddCamera(scene, Color.Black);
            var node = scene.CreateNode("Sparks");
            node.Position = new Vector3(0, 0, 6);
            // No steady emission, speed or spawn radius: the single particle of the burst stays
            // exactly at the node, in the middle of the screen.
            var sparks = new ParticleSystem { EmissionRate = 0, StartSpeed = 0, StartSize = 2f, StartLifetime = 5, ShapeRadius = 0, StartColor = new Color(255, 220, 0) };
            sparks.Bursts.Add(new ParticleBurst(0, 1));
            node.AddComponent(sparks);
        });

        var centre = shot[shot.Width / 2, shot.Height / 2];
        // The limits lie well below the start colour of 255, 220, 0, because a soft dot may blend
        // with the black behind it.
        Assert.True(centre.R > 150 && centre.G > 120 && centre.B < 60, $"centre pixel {centre}");
        Assert.Equal((0, 0, 0), Rgb(shot[10, 10]));
    }

    [WindowFact]
    public void Copies_of_one_mesh_each_show_their_own_colour_and_place()
    {
        (float X, Color Color)[] copies = [(-1.6f, new Color(255, 0, 0)), (0, new Color(0, 255, 0)), (1.6f, new Color(0, 0, 255))];
        var shot = window.Render(scene =>
        {
            AddCamera(scene, Color.Black);
            foreach (var (x, color) in copies)
            {
                AddCube(scene, new Vector3(x, 0, 6), new Material("Copy", color) { Unlit = true });
            }
        });

        var middle = shot.Height / 2;
        // Half the height divided by tan 30 degrees gives the pixels per unit at depth 1, and
        // dividing by 6 gives them at the copies' depth: 480 / 0.577 / 6 is about 138.6. The copy
        // at x 1.6 is therefore probed at column 270 + 221 = 491.
        var pixelsPerUnit = shot.Height / 2 / MathF.Tan(MathF.PI / 6) / 6;
        foreach (var (x, color) in copies)
        {
            Assert.Equal((color.R, color.G, color.B), Rgb(shot[(int)(shot.Width / 2 + x * pixelsPerUnit), middle]));
        }
    }

    [WindowFact]
    public void A_solid_flat_shape_shows_its_face_and_hides_its_back()
    {
        // A quad faces -Z, toward a camera looking along +Z; turned half round it shows its back.
        var quad = new MeshBuilder().AddQuad(2, 2, Color.White).Build("Quad");
        var shot = window.Render(scene =>
        {
            AddCamera(scene, Color.Black);
            foreach (var (x, turn) in new[] { (-1.5f, 0f), (1.5f, MathF.PI) })
            {
                var node = scene.CreateNode("Quad");
                node.Position = new Vector3(x, 0, 6);
                // Turning about the upright axis keeps the quad upright and in place, so the two
                // quads differ only in which side faces the camera.
                node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
                node.AddComponent(new MeshRenderer { Mesh = quad, Material = new Material("Red", new Color(255, 0, 0)) { Unlit = true } });
            }
        });

        var middle = shot.Height / 2;
        var pixelsPerUnit = shot.Height / 2 / MathF.Tan(MathF.PI / 6) / 6;
        Assert.Equal((255, 0, 0), Rgb(shot[(int)(shot.Width / 2 - 1.5f * pixelsPerUnit), middle]));
        // The background shows where the turned quad stands, which proves that its back is left
        // out.
        Assert.Equal((0, 0, 0), Rgb(shot[(int)(shot.Width / 2 + 1.5f * pixelsPerUnit), middle]));
    }

    [WindowFact]
    public void A_detailed_mesh_far_away_still_shows_whole_in_its_colour()
    {
        var ball = new MeshBuilder().AddSphere(1, Color.White, 48, 32).Build("Ball");
        var shot = window.Render(scene =>
        {
            AddCamera(scene, Color.Black);
            var node = scene.CreateNode("Ball");
            node.Position = new Vector3(0, 0, 60);
            node.AddComponent(new MeshRenderer { Mesh = ball, Material = new Material("Yellow", new Color(255, 255, 0)) { Unlit = true } });
        });

        // Counts exact yellow in a 60 x 60 pixel window around the middle, wide enough for the
        // ball's radius of about 14 pixels.
        var lit = 0;
        for (var y = shot.Height / 2 - 30; y < shot.Height / 2 + 30; y++)
        {
            for (var x = shot.Width / 2 - 30; x < shot.Width / 2 + 30; x++)
            {
                lit += Rgb(shot[x, y]) == (255, 255, 0) ? 1 : 0;
            }
        }

        // A ball of radius 1 at 60 units covers about pi * r^2 pixels, r = 1 / 60 of the half-height over tan 30 degrees.
        var radius = shot.Height / 2 / MathF.Tan(MathF.PI / 6) / 60;
        // A radius of 13.86 pixels gives about 603 pixels, so 422 to 723 pass. The lower bound
        // catches missing triangles while allowing for a ragged rim; the upper one catches a ball
        // drawn too large.
        var expected = MathF.PI * radius * radius;
        Assert.InRange(lit, expected * 0.7, expected * 1.2);
    }

    [WindowFact]
    public void Copies_of_one_mesh_go_in_one_draw_and_particles_of_one_texture_in_view_in_one_more()
    {
        window.Render(scene =>
        {
            AddCamera(scene, Color.Black);
            // Six columns and five rows, x from -2.5 to 2.5 and y from -2 to 2, all in view at
            // depth 12. Each cube gets its own Material object, so sharing a draw must not depend
            // on sharing the instance.
            for (var i = 0; i < 30; i++)
            {
                AddCube(scene, new Vector3(i % 6 - 2.5f, i / 6 - 2, 12), new Material("Copy", new Color(200, 40, 40)));
            }

            // The 40 particles at x 0 count as one copy beside the 30 cubes, which makes 31 copies
            // in two draws. The 10 at x -50 must add nothing to any figure.
            foreach (var (x, count) in new[] { (0, 40), (-50, 10) })
            {
                var node = scene.CreateNode("Sparks");
                node.Position = new Vector3(x, 0, 6);
                var sparks = new ParticleSystem { MaxParticles = count, EmissionRate = 0, StartSpeed = 0, StartSize = 0.2f, StartLifetime = 5, ShapeRadius = 1 };
                sparks.Bursts.Add(new ParticleBurst(0, count));
                node.AddComponent(sparks);
            }
        });

        // The ten sparks far off to the left are out of view and left out. Four corners and two triangles a particle, laid out in world space: one copy of them all, not a copy of a quad each.
        Assert.Equal(new SceneFigures(2, 31, 30 * Cube.Vertices.Length + 40 * 4, 30 * Cube.TriangleCount + 40 * 2), window.Figures);
    }

    [WindowFact]
    public void Particles_past_what_one_mesh_holds_still_all_show_as_copies_of_a_quad()
    {
        const int Particles = 16_400;
        // A 16 bit index reaches 65,536 vertices, and at four corners a particle that makes 16,384
        // particles in one mesh. The 16,400 asked for go 16 past it.
        const int OneMesh = (ushort.MaxValue + 1) / 4;
        window.Render(scene =>
        {
            AddCamera(scene, Color.Black);
            var node = scene.CreateNode("Sparks");
            node.Position = new Vector3(0, 0, 6);
            var sparks = new ParticleSystem { MaxParticles = Particles, EmissionRate = 0, StartSpeed = 0, StartSize = 0.05f, StartLifetime = 5, ShapeRadius = 1 };
            sparks.Bursts.Add(new ParticleBurst(0, Particles));
            node.AddComponent(sparks);
        });

        // One draw holds the full mesh as a single copy and the other the 16 quads left over, so
        // 17 copies in all. Vertices and triangles still count every particle: 65,600 and 32,800.
        Assert.Equal(new SceneFigures(2, 1 + Particles - OneMesh, Particles * 4, Particles * 2), window.Figures);
    }

    [WindowFact]
    public void Meshes_wholly_outside_the_view_are_not_sent_and_one_across_its_edge_is_and_shows_its_part()
    {
        // At 6 units ahead the view's left edge is 6 * tan(30 degrees) * 9 / 16 = 1.95 units left of the middle.
        var shot = window.Render(scene =>
        {
            AddCamera(scene, Color.Black);
            var red = new Material("Red", new Color(255, 0, 0)) { Unlit = true };
            // Centred on the left edge itself, so part of it is in view. The other three lie
            // wholly to the left, behind the camera, and above the top edge, which is 3.46 units
            // up at this depth.
            AddCube(scene, new Vector3(-1.95f, 0, 6), red);
            AddCube(scene, new Vector3(-3.3f, 0, 6), red);
            AddCube(scene, new Vector3(0, 0, -6), red);
            AddCube(scene, new Vector3(0, 5.5f, 6), red);
        });

        Assert.Equal(1, window.Figures.Copies);
        // Three pixels in from the left edge, where the cut cube must still show; the middle must
        // stay black, so the cube behind the camera has not been projected there.
        Assert.Equal((255, 0, 0), Rgb(shot[3, shot.Height / 2]));
        Assert.Equal((0, 0, 0), Rgb(shot[shot.Width / 2, shot.Height / 2]));
    }

    [WindowFact]
    public void A_mesh_far_away_draws_its_distant_copy_and_near_draws_itself_and_each_shows_in_its_colour()
    {
        // Built from the coarsest up, because each mesh takes its distant copy when it is built:
        // ball leads to distant, and distant leads to far.
        var far = new MeshBuilder(0.3f).AddSphere(1, Color.White, 32, 24).Build("Ball (far)");
        var distant = new MeshBuilder(0.6f).AddSphere(1, Color.White, 32, 24).Build("Ball (distant)", distant: far);
        var ball = new MeshBuilder().AddSphere(1, Color.White, 32, 24).Build("Ball", distant: distant);
        // Pixels per unit at depth 1, about 831, with 480 as half the screen's height. Dividing it
        // by the wanted radius gives the depth: 60 pixels need 13.9 units and 6 pixels need 138.6.
        var pixelsPerUnit = 480 / MathF.Tan(MathF.PI / 6);

        // A ball of 60, 15 and 6 pixels' radius has a bounding box whose half diagonal is 104, 26 and 10 pixels:
        // under 36 pixels the distant copy is drawn, under half that the far one.
        foreach (var (pixels, shown) in new[] { (60f, ball), (15f, distant), (6f, far) })
        {
            var shot = window.Render(scene =>
            {
                AddCamera(scene, Color.Black);
                var node = scene.CreateNode("Ball");
                node.Position = new Vector3(0, 0, pixelsPerUnit / pixels);
                node.AddComponent(new MeshRenderer { Mesh = ball, Material = new Material("Yellow", new Color(255, 255, 0)) { Unlit = true } });
            });

            // The node always holds ball, so the vertex and triangle counts are what tell which of
            // the three meshes was drawn.
            Assert.Equal(new SceneFigures(1, 1, shown.Vertices.Length, shown.TriangleCount), window.Figures);
            var centre = shot[shot.Width / 2, shot.Height / 2];
            Assert.Equal((255, 255, 0), Rgb(centre));
            // Probes 1.3 radii right of the middle, 78 pixels for the largest ball, where a copy
            // drawn at the wrong size could show.
            Assert.Equal((0, 0, 0), Rgb(shot[(int)(shot.Width / 2 + pixels * 1.3f), shot.Height / 2]));
        }
    }

    /// <summary>
    /// Leaves the camera at its default place, which the tests' pixel sums depend on. Ambient falls
    /// back to black, so a lit material shows nothing but its lights and emission.
    /// </summary>
    private static Camera AddCamera(Scene scene, Color background, Color? ambient = null)
    {
        var node = scene.CreateNode("Camera");
        return node.AddComponent(new Camera { Background = background, Ambient = ambient ?? Color.Black });
    }

    /// <summary>
    /// Returns the node so that a caller can go on to turn it, as the lighting test does.
    /// </summary>
    private static Node AddCube(Scene scene, Vector3 position, Material material)
    {
        var node = scene.CreateNode("Cube");
        node.Position = position;
        node.AddComponent(new MeshRenderer { Mesh = Cube, Material = material });
        return node;
    }

    /// <summary>
    /// Drops alpha, so the exact comparisons concern the visible colour alone.
    /// </summary>
    private static (byte, byte, byte) Rgb((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B);

    /// <summary>
    /// Turns a missing shape into a clear test failure, so callers can use the position without a
    /// null check.
    /// </summary>
    private static Vector2 Centroid(PngImage shot, Func<(byte R, byte G, byte B, byte A), bool> test) =>
        shot.Centroid(test) ?? throw new Xunit.Sdk.XunitException("the shape is not on the screen");

    /// <summary>
    /// Averages the three channels along the single row at mid height, from x0 up to but not
    /// including x1. The range must not be empty, as its width is the divisor.
    /// </summary>
    private static double MeanBrightness(PngImage shot, int x0, int x1)
    {
        var y = shot.Height / 2;
        var total = 0.0;
        for (var x = x0; x < x1; x++)
        {
            var p = shot[x, y];
            total += (p.R + p.G + p.B) / 3.0;
        }

        return total / (x1 - x0);
    }
}
