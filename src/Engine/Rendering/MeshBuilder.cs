using System.Numerics;

namespace MergeArena.Engine.Rendering;

/// <summary>
/// Builds meshes from shapes: each shape is centred on the origin (flat shapes lie in the XZ plane facing
/// up), coloured per vertex and placed by an optional transform, so several shapes make one model.
/// Triangles face outward: for a triangle (a, b, c), (b − a) × (c − a) points along its outer normal.
/// A builder of less <see cref="Detail"/> makes round shapes of fewer steps, for copies seen from afar.
/// </summary>
public sealed class MeshBuilder
{
    // Fewest steps round a shape at low detail: a square section still reads as round at a few pixels.
    private const int LeastStepsAround = 4;
    private const float SharedCornersFromDetail = 0.5f;

    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];
    private Matrix4x4 place = Matrix4x4.Identity;
    private Matrix4x4 placeNormals = Matrix4x4.Identity;
    private Color paint = Color.White;

    /// <param name="detail">The share, in (0, 1], of each round shape's asked-for steps that it is built with.</param>
    public MeshBuilder(float detail = 1)
    {
        if (!(detail > 0 && detail <= 1))
        {
            throw new ArgumentOutOfRangeException(nameof(detail), $"Detail is a share in (0, 1], not {detail}.");
        }

        Detail = detail;
    }

    public float Detail { get; }

    public int VertexCount => vertices.Count;
    public int TriangleCount => indices.Count / 3;

    /// <summary>
    /// A box of <paramref name="size"/>, with a hard edge between faces; at half detail or less its faces share the eight
    /// corners, each turned out along its diagonal, which at a few pixels reads the same for a third of the vertices.
    /// </summary>
    public MeshBuilder AddBox(Vector3 size, Color color, Matrix4x4? transform = null)
    {
        Begin(color, transform);
        var h = size / 2;
        if (Detail <= SharedCornersFromDetail)
        {
            SharedCornerBox(h);
            return this;
        }

        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0 ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            Rectangle(n * h, u * h, v * h, n);
        }

        return this;
    }

    /// <summary>A smooth sphere of <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole.</summary>
    public MeshBuilder AddSphere(float radius, Color color, int segments = 16, int rings = 12, Matrix4x4? transform = null)
    {
        RequireSteps(rings, 2, nameof(rings));
        (segments, rings) = (Around(segments), Steps(rings, 2));
        Begin(color, transform);

        // One vertex at each pole, where every column meets: a copy per column would shade the same.
        var south = Vertex(-Vector3.UnitY * radius, -Vector3.UnitY);
        var first = vertices.Count;
        for (var j = 1; j < rings; j++)
        {
            for (var i = 0; i < segments; i++)
            {
                var n = Spherical(Angle(i, segments), -MathF.PI / 2 + MathF.PI * j / rings);
                Vertex(n * radius, n);
            }
        }

        var north = Vertex(Vector3.UnitY * radius, Vector3.UnitY);
        int At(int i, int j) => first + (j - 1) * segments + i % segments;
        for (var i = 0; i < segments; i++)
        {
            Triangle(south, At(i, 1), At(i + 1, 1));
            Triangle(north, At(i + 1, rings - 1), At(i, rings - 1));
            for (var j = 1; j < rings - 1; j++)
            {
                Quad(At(i, j), At(i + 1, j), At(i + 1, j + 1), At(i, j + 1));
            }
        }

        return this;
    }

    /// <summary>An upright cylinder of <paramref name="height"/> with smooth sides and flat caps.</summary>
    public MeshBuilder AddCylinder(float radius, float height, Color color, int segments = 16, Matrix4x4? transform = null)
    {
        segments = Around(segments);
        Begin(color, transform);
        Surface(segments, 2, wrapRows: false, (i, j) =>
        {
            var n = Spherical(Angle(i, segments), 0);
            return (n * radius + new Vector3(0, (j - 0.5f) * height, 0), n);
        });
        Fan(radius, height / 2, segments, Vector3.UnitY);
        Fan(radius, -height / 2, segments, -Vector3.UnitY);
        return this;
    }

    /// <summary>An upright cone of <paramref name="height"/>: its base below, its tip above.</summary>
    public MeshBuilder AddCone(float radius, float height, Color color, int segments = 16, Matrix4x4? transform = null)
    {
        segments = Around(segments);
        Begin(color, transform);
        var slope = MathF.Atan2(radius, height);
        Surface(segments, 2, wrapRows: false, (i, j) =>
        {
            var n = Spherical(Angle(i, segments), slope);
            var rim = Spherical(Angle(i, segments), 0) * radius * (1 - j);
            return (rim + new Vector3(0, (j - 0.5f) * height, 0), n);
        });
        Fan(radius, -height / 2, segments, -Vector3.UnitY);
        return this;
    }

    /// <summary>An upright capsule: <paramref name="height"/> from end to end, a half sphere at each end.</summary>
    public MeshBuilder AddCapsule(float radius, float height, Color color, int segments = 16, int rings = 8, Matrix4x4? transform = null)
    {
        RequireSteps(rings, 2, nameof(rings));
        (segments, rings) = (Around(segments), Steps(rings, 2));
        Begin(color, transform);
        var half = rings / 2;
        var shaft = MathF.Max(0, height / 2 - radius);
        Surface(segments, 2 * (half + 1), wrapRows: false, (i, j) =>
        {
            var top = j > half;
            var k = top ? j - half - 1 : j;
            var n = Spherical(Angle(i, segments), (top ? 0 : -MathF.PI / 2) + MathF.PI / 2 * k / half);
            return (n * radius + new Vector3(0, top ? shaft : -shaft, 0), n);
        });
        return this;
    }

    /// <summary>A flat rectangle in the XZ plane, facing up.</summary>
    public MeshBuilder AddPlane(float width, float depth, Color color, Matrix4x4? transform = null)
    {
        Begin(color, transform);
        Rectangle(Vector3.Zero, new Vector3(width / 2, 0, 0), new Vector3(0, 0, depth / 2), Vector3.UnitY);
        return this;
    }

    /// <summary>A flat rectangle in the XY plane, facing −Z: toward a camera that looks along +Z.</summary>
    public MeshBuilder AddQuad(float width, float height, Color color, Matrix4x4? transform = null)
    {
        Begin(color, transform);
        Rectangle(Vector3.Zero, new Vector3(width / 2, 0, 0), new Vector3(0, height / 2, 0), -Vector3.UnitZ);
        return this;
    }

    /// <summary>A flat round disc in the XZ plane, facing up.</summary>
    public MeshBuilder AddDisc(float radius, Color color, int segments = 32, Matrix4x4? transform = null)
    {
        segments = Around(segments);
        Begin(color, transform);
        Fan(radius, 0, segments, Vector3.UnitY);
        return this;
    }

    /// <summary>A flat ring between two radii in the XZ plane, facing up (the arena's edge).</summary>
    public MeshBuilder AddRing(float innerRadius, float outerRadius, Color color, int segments = 64, Matrix4x4? transform = null)
    {
        if (!(innerRadius >= 0 && outerRadius > innerRadius))
        {
            throw new ArgumentOutOfRangeException(nameof(innerRadius), $"A ring needs 0 <= inner < outer radius, not {innerRadius} and {outerRadius}.");
        }

        segments = Around(segments);
        Begin(color, transform);
        Surface(segments, 2, wrapRows: false, (i, j) =>
            (Spherical(Angle(i, segments), 0) * (j == 0 ? innerRadius : outerRadius), Vector3.UnitY));
        return this;
    }

    /// <summary>A ring tube around the Y axis: <paramref name="radius"/> to the tube's centre, <paramref name="tubeRadius"/> across it.</summary>
    public MeshBuilder AddTorus(float radius, float tubeRadius, Color color, int segments = 32, int sides = 12, Matrix4x4? transform = null)
    {
        RequireSteps(sides, 3, nameof(sides));
        (segments, sides) = (Around(segments), Steps(sides, 3));
        Begin(color, transform);
        Surface(segments, sides, wrapRows: true, (i, j) =>
        {
            var around = Spherical(Angle(i, segments), 0);
            var n = Spherical(Angle(i, segments), Angle(j, sides));
            return (around * radius + n * tubeRadius, n);
        });
        return this;
    }

    /// <summary>Copies a built mesh in, placed by <paramref name="transform"/> and its colours multiplied by <paramref name="tint"/>.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4? transform = null, Color? tint = null)
    {
        Begin(tint ?? Color.White, transform);
        var first = vertices.Count;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            Vertex(mesh.Vertices[i], mesh.Normals[i], mesh.Colors?[i] ?? Color.White);
        }

        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            Triangle(first + mesh.Indices[i], first + mesh.Indices[i + 1], first + mesh.Indices[i + 2]);
        }

        return this;
    }

    /// <summary>
    /// The mesh so far; <paramref name="flatShaded"/> gives every triangle its own face normal (a faceted look),
    /// and <paramref name="distant"/> is drawn in its place where it covers few pixels.
    /// </summary>
    public Mesh Build(string name, bool flatShaded = false, Mesh? distant = null)
    {
        if (!flatShaded)
        {
            return new Mesh(name, [.. vertices], [.. normals], [.. indices], [.. colors]) { Distant = distant };
        }

        var count = indices.Count;
        var v = new Vector3[count];
        var n = new Vector3[count];
        var c = new Color[count];
        var order = new int[count];
        for (var i = 0; i < count; i += 3)
        {
            var (a, b, d) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
            var face = Vector3.Normalize(Vector3.Cross(b - a, d - a));
            for (var k = 0; k < 3; k++)
            {
                v[i + k] = vertices[indices[i + k]];
                n[i + k] = face;
                c[i + k] = colors[indices[i + k]];
                order[i + k] = i + k;
            }
        }

        return new Mesh(name, v, n, order, c) { Distant = distant };
    }

    /// <summary>Steps round a shape at this detail, checked as asked for.</summary>
    private int Around(int segments)
    {
        RequireSteps(segments, 3, nameof(segments));
        return Steps(segments, LeastStepsAround);
    }

    /// <summary>A shape's steps at this detail: never fewer than <paramref name="least"/>, nor more than asked for.</summary>
    private int Steps(int asked, int least) => Math.Min(asked, Math.Max(least, (int)MathF.Ceiling(asked * Detail)));

    private static float Angle(int step, int steps) => MathF.Tau * step / steps;

    /// <summary>The unit direction at <paramref name="around"/> about the Y axis and <paramref name="elevation"/> above the XZ plane.</summary>
    private static Vector3 Spherical(float around, float elevation) =>
        new(MathF.Cos(elevation) * MathF.Cos(around), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Sin(around));

    private void Begin(Color color, Matrix4x4? transform)
    {
        paint = color;
        place = transform ?? Matrix4x4.Identity;
        placeNormals = Matrix4x4.Invert(place, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
    }

    private int Vertex(Vector3 position, Vector3 normal) => Vertex(position, normal, Color.White);

    private int Vertex(Vector3 position, Vector3 normal, Color color)
    {
        vertices.Add(Vector3.Transform(position, place));
        var n = Vector3.TransformNormal(normal, placeNormals);
        normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
        colors.Add(color * paint);
        return vertices.Count - 1;
    }

    /// <summary>A flat rectangle round <paramref name="centre"/>, spanning ± each half-side, facing <paramref name="normal"/>.</summary>
    private void Rectangle(Vector3 centre, Vector3 halfU, Vector3 halfV, Vector3 normal) => Quad(
        Vertex(centre - halfU - halfV, normal),
        Vertex(centre + halfU - halfV, normal),
        Vertex(centre + halfU + halfV, normal),
        Vertex(centre - halfU + halfV, normal));

    private void SharedCornerBox(Vector3 h)
    {
        var first = vertices.Count;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            Vertex(corner * h, Vector3.Normalize(corner));
        }

        // Each face by the bit its corners share: x (1), y (2), z (4), low side then high.
        ReadOnlySpan<int> faces = [0, 2, 6, 4, 1, 3, 7, 5, 0, 1, 5, 4, 2, 3, 7, 6, 0, 1, 3, 2, 4, 5, 7, 6];
        for (var f = 0; f < faces.Length; f += 4)
        {
            Quad(first + faces[f], first + faces[f + 1], first + faces[f + 2], first + faces[f + 3]);
        }
    }

    private void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Adds a triangle wound to face the way its vertex normals point; one with no area is left out.</summary>
    private void Triangle(int a, int b, int c)
    {
        var cross = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (cross.LengthSquared() < 1e-14f)
        {
            return;
        }

        var facing = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(cross, facing) < 0)
        {
            (b, c) = (c, b);
        }

        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A disc of triangles round a centre at height <paramref name="y"/>, all facing <paramref name="normal"/>.</summary>
    private void Fan(float radius, float y, int segments, Vector3 normal)
    {
        RequireSteps(segments, 3, nameof(segments));
        var centre = Vertex(new Vector3(0, y, 0), normal);
        var first = vertices.Count;
        for (var i = 0; i < segments; i++)
        {
            Vertex(Spherical(Angle(i, segments), 0) * radius + new Vector3(0, y, 0), normal);
        }

        for (var i = 0; i < segments; i++)
        {
            Triangle(centre, first + i, first + (i + 1) % segments);
        }
    }

    /// <summary>
    /// A grid of <paramref name="columns"/> × <paramref name="rows"/> points, the columns closing round on
    /// themselves (and the rows too, if <paramref name="wrapRows"/>), joined by quads.
    /// </summary>
    private void Surface(int columns, int rows, bool wrapRows, Func<int, int, (Vector3 Position, Vector3 Normal)> point)
    {
        RequireSteps(columns, 3, "segments");
        var first = vertices.Count;
        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i < columns; i++)
            {
                var (position, normal) = point(i, j);
                Vertex(position, normal);
            }
        }

        int At(int col, int row) => first + row % rows * columns + col % columns;
        var bands = wrapRows ? rows : rows - 1;
        for (var j = 0; j < bands; j++)
        {
            for (var i = 0; i < columns; i++)
            {
                Quad(At(i, j), At(i + 1, j), At(i + 1, j + 1), At(i, j + 1));
            }
        }
    }

    private static void RequireSteps(int value, int least, string what)
    {
        if (value < least)
        {
            throw new ArgumentOutOfRangeException(what, $"A shape needs at least {least} {what}, not {value}.");
        }
    }
}
