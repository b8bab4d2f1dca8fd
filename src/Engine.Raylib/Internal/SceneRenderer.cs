using System.Numerics;
using System.Runtime.CompilerServices;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using EngineMesh = MergeArena.Engine.Rendering.Mesh;
using EngineTexture = MergeArena.Engine.Rendering.Texture;
using GpuMaterial = Raylib_cs.Material;
using GpuMesh = Raylib_cs.Mesh;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>
/// Draws the visible mesh renderers of active nodes in loaded scenes once per enabled camera, lowest depth
/// first: opaque meshes, then see-through ones from far to near, then particles. Copies of one mesh and
/// texture go in one instanced draw, and so do all particles of one texture.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // A mesh whose bounding ball is under this many pixels across its radius is drawn as its own distant copy.
    private const float DistantBelowPixels = 36;

    // A mesh of some detail with no distant copy of its own is drawn coarse under this many pixels.
    private const float CoarseBelowPixels = 16;
    private const int CoarseFromVertices = 64;
    private const int CoarseCells = 10;

    // Built meshes wind their triangles outward in our left-handed world, which reaches OpenGL's window
    // clockwise: culling what it calls front faces drops the faces turned away, about half the triangles
    // of a crowd, on the driver's one thread that runs the vertices. See-through surfaces and particles
    // keep both sides.
    private const int CullAwayFacing = 0;

    // Our projections put depth in 0..1; OpenGL clips depth in -1..1. Handedness needs nothing else: clip
    // space is the same for both.
    private static readonly Matrix4x4 ToGlDepth = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    private readonly List<Camera> cameras = [];
    private readonly List<Light> lights = [];
    private readonly List<MeshRenderer> opaque = [];
    private readonly List<MeshRenderer> seeThrough = [];
    private readonly List<ParticleSystem> particleSystems = [];
    private readonly EngineTexture softDot = ProceduralTextures.SoftDisc("particle-dot", 32, Rendering.Color.White);
    private readonly Plane[] frustum = new Plane[ViewFrustum.PlaneCount];
    private readonly Vector4[] lightVectors = new Vector4[LitShader.MaxLights];
    private readonly Vector4[] lightColors = new Vector4[LitShader.MaxLights];
    private readonly LitShader shader = new();
    private readonly GpuCache<EngineMesh, GpuMesh> meshes = new(MeshUpload.Upload, MeshUpload.Release, static _ => 0);
    private readonly GpuCache<EngineTexture, Texture2D> textures;
    private readonly Texture2D white;
    private readonly Comparison<Camera> byDepth = static (a, b) => a.Depth.CompareTo(b.Depth);
    private readonly Comparison<MeshRenderer> farthestFirst;
    private readonly EngineMesh particleQuad = new MeshBuilder().AddQuad(1, 1, Rendering.Color.White).Build("particle");
    private readonly DrawBatch opaqueBatch = new(grouped: true);
    private readonly DrawBatch seeThroughBatch = new(grouped: false);
    private readonly ParticleQuads particleQuads = new();

    // Particles past what the quads hold in a frame go as instanced copies of one quad.
    private readonly DrawBatch particleBatch = new(grouped: true);
    private readonly InstanceBuffer instances = new();
    private readonly ConditionalWeakTable<EngineMesh, EngineMesh> coarse = [];
    private int particleCopy;
    private Vector3 eye;
    private float pixelsPerUnit;
    private bool orthographic;

    public SceneRenderer(GpuCache<EngineTexture, Texture2D> textures, Texture2D white)
    {
        this.textures = textures;
        this.white = white;
        farthestFirst = (a, b) => Vector3.DistanceSquared(b.Node.Position, eye).CompareTo(Vector3.DistanceSquared(a.Node.Position, eye));
    }

    /// <summary>What the last <see cref="Draw"/> sent to the GPU over all cameras.</summary>
    public SceneFigures Figures { get; private set; }

    /// <summary>
    /// Each camera draws in the letterboxed <paramref name="area"/> only, at its aspect, so the 3D view
    /// lines up with the canvas over it in a window of any shape and leaves the bars alone.
    /// </summary>
    public void Draw(World world, Letterbox area, Vector2 screen)
    {
        Figures = default;
        Collect(world);
        cameras.Sort(byDepth);
        var (x, y, width, height) = area.Pixels;
        if (cameras.Count > 0 && width > 0 && height > 0)
        {
            Rl.BeginScissorMode(x, y, width, height);
            Rlgl.Viewport(x, (int)screen.Y - y - height, width, height);
            foreach (var camera in cameras)
            {
                DrawCamera(camera, height);
            }

            Rlgl.Viewport(0, 0, (int)screen.X, (int)screen.Y);
            Rl.EndScissorMode();
        }

        meshes.EndFrame();
    }

    /// <summary>
    /// Draws one small lit copy and one blended one, so the software driver compiles the mesh shader's
    /// variants now, at start-up, and not in the first frame that shows the 3D world.
    /// </summary>
    public void WarmUp()
    {
        Clear();
        var quad = meshes.Get(particleQuad);
        var small = Matrix4x4.CreateScale(0.01f);
        opaqueBatch.Add(quad, white.Id, new MeshInstance(small, Rendering.Color.White, Vector3.Zero, unlit: false));
        particleQuads.Add(textures.Get(softDot).Id, Vector3.UnitX, Vector3.UnitY, Vector3.Zero, 0.01f, Rendering.Color.White);
        Upload();
        DrawGathered(Matrix4x4.Identity, Vector3.UnitZ, Vector3.One, lightCount: 1);
    }

    public void Dispose()
    {
        particleQuads.Dispose();
        instances.Dispose();
        meshes.Dispose();
        shader.Dispose();
    }

    private void Collect(World world)
    {
        cameras.Clear();
        lights.Clear();
        opaque.Clear();
        seeThrough.Clear();
        particleSystems.Clear();
        var scenes = world.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                Visit(roots[r]);
            }
        }
    }

    private void Visit(Node node)
    {
        if (!node.ActiveInHierarchy || !node.IsAlive)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            switch (component)
            {
                case Camera camera:
                    cameras.Add(camera);
                    break;
                case Light light when lights.Count < LitShader.MaxLights:
                    lights.Add(light);
                    break;
                case MeshRenderer { Visible: true, Mesh: not null } renderer:
                    (renderer.Material?.Color.A < 255 ? seeThrough : opaque).Add(renderer);
                    break;
                case ParticleSystem { ParticleCount: > 0 } particles:
                    particleSystems.Add(particles);
                    break;
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i]);
        }
    }

    private void DrawCamera(Camera camera, float viewHeight)
    {
        if (camera.ClearsScreen)
        {
            Rl.ClearBackground(camera.Background.ToRaylib());
        }

        eye = camera.EyePosition;
        orthographic = camera.Orthographic;
        var halfView = camera.Orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        pixelsPerUnit = viewHeight * 0.5f / MathF.Max(halfView, 1e-6f);
        ViewFrustum.Compute(camera, Letterbox.Aspect, frustum);
        Gather(camera);

        var viewProjection = Matrix4x4.Transpose(camera.ViewMatrix * camera.ProjectionMatrix(Letterbox.Aspect) * ToGlDepth);
        DrawGathered(viewProjection, eye, camera.Ambient.ToVector(), FillLights());
    }

    private void DrawGathered(in Matrix4x4 viewProjection, Vector3 viewer, Vector3 ambient, int lightCount)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        shader.Begin(viewProjection, viewer, ambient, lightVectors.AsSpan(0, lightCount), lightColors.AsSpan(0, lightCount));
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullAwayFacing);
        Figures = opaqueBatch.Draw(instances, shader, Figures);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Figures = seeThroughBatch.Draw(instances, shader, Figures);
        Figures = particleQuads.Draw(shader, instances.Id, particleCopy, Figures);
        Figures = particleBatch.Draw(instances, shader, Figures);
        Rlgl.EnableDepthMask();
        LitShader.End();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Every copy this camera draws, laid into the instance buffer and sent to the GPU once.</summary>
    private void Gather(Camera camera)
    {
        Clear();
        foreach (var renderer in opaque)
        {
            Add(opaqueBatch, renderer);
        }

        seeThrough.Sort(farthestFirst);
        foreach (var renderer in seeThrough)
        {
            Add(seeThroughBatch, renderer);
        }

        AddParticles(camera);
        Upload();
    }

    private void Clear()
    {
        opaqueBatch.Clear();
        seeThroughBatch.Clear();
        particleBatch.Clear();
        particleQuads.Clear();
        instances.Clear();
    }

    private void Upload()
    {
        opaqueBatch.CopyTo(instances);
        seeThroughBatch.CopyTo(instances);
        particleBatch.CopyTo(instances);
        particleCopy = instances.Count;
        instances.Add(new MeshInstance(Matrix4x4.Identity, Rendering.Color.White, Vector3.Zero, unlit: true));
        particleQuads.Upload();
        instances.Upload();
    }

    /// <summary>Particles are camera-facing quads, unlit, blended over the meshes without writing depth; those out of view are left out.</summary>
    private void AddParticles(Camera camera)
    {
        if (particleSystems.Count == 0)
        {
            return;
        }

        var right = camera.Node.Right;
        var up = camera.Node.Up;
        var forward = camera.Node.Forward;
        var quad = meshes.Get(particleQuad);
        foreach (var system in particleSystems)
        {
            var texture = textures.Get(system.Texture ?? softDot).Id;
            foreach (var particle in system.Particles)
            {
                // A quad's corners lie within 0.71 of its size from its centre.
                if (!ViewFrustum.Touches(frustum, particle.Position, particle.Size * 0.71f))
                {
                    continue;
                }

                if (particleQuads.Add(texture, right, up, particle.Position, particle.Size, particle.Color))
                {
                    continue;
                }

                var r = right * particle.Size;
                var u = up * particle.Size;
                var p = particle.Position;
                var model = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, forward.X, forward.Y, forward.Z, 0, p.X, p.Y, p.Z, 1);
                particleBatch.Add(quad, texture, new MeshInstance(model, particle.Color, Vector3.Zero, unlit: true));
            }
        }
    }

    private int FillLights()
    {
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            lightVectors[i] = light.Kind == LightKind.Point
                ? new Vector4(light.Node.Position, 1)
                : new Vector4(-Vector3.Normalize(light.Node.Forward), 0);
            lightColors[i] = new Vector4(light.Color.ToVector(light.Intensity), MathF.Max(light.Range, 0.001f));
        }

        return lights.Count;
    }

    /// <summary>Adds a copy of the renderer's mesh unless its bounding ball lies wholly outside the camera's view.</summary>
    private void Add(DrawBatch batch, MeshRenderer renderer)
    {
        var mesh = renderer.Mesh!;
        var model = renderer.Node.WorldMatrix;
        var scale = MathF.Max(new Vector3(model.M11, model.M12, model.M13).Length(), MathF.Max(new Vector3(model.M21, model.M22, model.M23).Length(), new Vector3(model.M31, model.M32, model.M33).Length()));
        var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, model);
        var radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * scale;
        if (!ViewFrustum.Touches(frustum, centre, radius))
        {
            return;
        }

        var surface = renderer.Material;
        var texture = surface?.Texture is { } own ? textures.Get(own).Id : white.Id;
        var instance = new MeshInstance(
            model,
            surface?.Color ?? Rendering.Color.White,
            (surface?.Emission ?? Rendering.Color.Black).ToVector(),
            surface?.Unlit ?? false);
        var shown = ShownMesh(mesh, centre, radius);
        batch.Add(meshes.Get(shown), texture, instance);
    }

    /// <summary>
    /// The mesh itself, or where it covers few pixels its own distant copy, else its coarse copy where it covers
    /// fewer: a crowd's cost is its vertices.
    /// </summary>
    private EngineMesh ShownMesh(EngineMesh mesh, Vector3 centre, float radius)
    {
        if (mesh.Distant is null && mesh.Vertices.Length < CoarseFromVertices)
        {
            return mesh;
        }

        var distance = orthographic ? 1 : MathF.Max(Vector3.Distance(centre, eye), 1e-3f);
        var pixels = radius * pixelsPerUnit / distance;
        if (mesh.Distant is not null)
        {
            // Each farther copy takes over at half the size the one before it did.
            var shown = mesh;
            for (var below = DistantBelowPixels; shown.Distant is { } distant && pixels < below; below /= 2)
            {
                shown = distant;
            }

            return shown;
        }

        return pixels < CoarseBelowPixels
            ? coarse.GetValue(mesh, static m => MeshSimplifier.Simplify(m, CoarseCells))
            : mesh;
    }
}
