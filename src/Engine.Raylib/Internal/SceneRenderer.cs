using System.Numerics;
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
/// first: opaque meshes, then see-through ones from far to near.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // Our projections put depth in 0..1; OpenGL clips depth in -1..1. Handedness needs nothing: clip space
    // is the same for both, only culling would see the winding, and it stays off.
    private static readonly Matrix4x4 ToGlDepth = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    private readonly List<Camera> cameras = [];
    private readonly List<Light> lights = [];
    private readonly List<MeshRenderer> opaque = [];
    private readonly List<MeshRenderer> seeThrough = [];
    private readonly List<ParticleSystem> particleSystems = [];
    private readonly EngineTexture softDot = ProceduralTextures.SoftDisc("particle-dot", 32, Rendering.Color.White);
    private readonly Vector4[] lightVectors = new Vector4[LitShader.MaxLights];
    private readonly Vector4[] lightColors = new Vector4[LitShader.MaxLights];
    private readonly LitShader shader = new();
    private readonly GpuCache<EngineMesh, GpuMesh> meshes = new(MeshUpload.Upload, MeshUpload.Release, static _ => 0);
    private readonly GpuCache<EngineTexture, Texture2D> textures;
    private readonly Texture2D white;
    private readonly Comparison<Camera> byDepth = static (a, b) => a.Depth.CompareTo(b.Depth);
    private readonly Comparison<MeshRenderer> farthestFirst;
    private GpuMaterial material;
    private Vector3 eye;

    public SceneRenderer(GpuCache<EngineTexture, Texture2D> textures, Texture2D white)
    {
        this.textures = textures;
        this.white = white;
        material = Rl.LoadMaterialDefault();
        material.Shader = shader.Shader;
        farthestFirst = (a, b) => Vector3.DistanceSquared(b.Node.Position, eye).CompareTo(Vector3.DistanceSquared(a.Node.Position, eye));
    }

    public void Draw(World world, Vector2 screen)
    {
        Collect(world);
        cameras.Sort(byDepth);
        foreach (var camera in cameras)
        {
            DrawCamera(camera, screen.X / MathF.Max(screen.Y, 1));
        }

        meshes.EndFrame();
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();

        // Only the maps array is the material's own: its shader and textures belong to the caches above.
        Rl.MemFree(material.Maps);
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

    private void DrawCamera(Camera camera, float aspect)
    {
        if (camera.ClearsScreen)
        {
            Rl.ClearBackground(camera.Background.ToRaylib());
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix(aspect) * ToGlDepth));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();

        eye = camera.EyePosition;
        var count = FillLights();
        shader.SetView(eye, camera.Ambient.ToVector(), lightVectors.AsSpan(0, count), lightColors.AsSpan(0, count));
        foreach (var renderer in opaque)
        {
            DrawRenderer(renderer);
        }

        if (seeThrough.Count > 0)
        {
            seeThrough.Sort(farthestFirst);
            Rlgl.DisableDepthMask();
            foreach (var renderer in seeThrough)
            {
                DrawRenderer(renderer);
            }

            Rlgl.EnableDepthMask();
        }

        DrawParticles(camera);
        Rl.EndMode3D();
    }

    /// <summary>Particles are camera-facing quads, blended over the meshes without writing depth.</summary>
    private void DrawParticles(Camera camera)
    {
        if (particleSystems.Count == 0)
        {
            return;
        }

        var right = camera.Node.Right;
        var up = camera.Node.Up;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var system in particleSystems)
        {
            var texture = textures.Get(system.Texture ?? softDot);
            foreach (var particle in system.Particles)
            {
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(texture.Id);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(particle.Color.R, particle.Color.G, particle.Color.B, particle.Color.A);
                var r = right * (particle.Size * 0.5f);
                var u = up * (particle.Size * 0.5f);
                Corner(particle.Position - r + u, 0, 0);
                Corner(particle.Position - r - u, 0, 1);
                Corner(particle.Position + r - u, 1, 1);
                Corner(particle.Position + r + u, 1, 0);
                Rlgl.End();
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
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

    private void DrawRenderer(MeshRenderer renderer)
    {
        var surface = renderer.Material;
        var gpuMesh = meshes.Get(renderer.Mesh!);
        var albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = (surface?.Color ?? Rendering.Color.White).ToRaylib();
        albedo->Texture = surface?.Texture is { } texture ? textures.Get(texture) : white;
        shader.SetSurface((surface?.Emission ?? Rendering.Color.Black).ToVector(), surface?.Unlit ?? false);
        Rl.DrawMesh(gpuMesh, material, Matrix4x4.Transpose(renderer.Node.WorldMatrix));
    }
}
