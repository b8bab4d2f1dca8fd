using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>
/// The mesh shader: ambient plus Lambert light from directional and point lights, a little specular and rim
/// so shapes read well, vertex colours times material colour times texture, emission, and an unlit switch.
/// Every mesh is drawn instanced: the material and the world matrix come per copy, so all copies of one
/// mesh and texture are one draw call, which is what a frame costs on a software driver.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxLights = 8;

    // Lit per vertex: on a software driver a pixel's share of the light loop cost more than all the
    // geometry of a frame, and these models are built of small facets that read the same either way.
    private const string VertexSource = """
        #version 330
        #define MAX_LIGHTS 8
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceModel;
        in vec4 instanceTint;
        in vec4 instanceEmission;
        uniform mat4 viewProjection;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform int lightCount;
        uniform vec4 lightVector[MAX_LIGHTS];
        uniform vec4 lightColor[MAX_LIGHTS];
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragAdded;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * instanceTint;
            gl_Position = viewProjection * world;
            if (instanceEmission.a > 0.5)
            {
                fragLight = vec3(1.0);
                fragAdded = instanceEmission.rgb;
                return;
            }
            // The cofactor matrix turns normals as the inverse transpose does, up to a scale that normalising
            // drops, and costs three cross products instead of an inverse for every vertex.
            mat3 m = mat3(instanceModel);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            vec3 n = normalize(cofactor * vertexNormal) * sign(dot(m[0], cofactor[0]));
            vec3 v = normalize(viewPos - world.xyz);
            vec3 diffuse = ambient;
            vec3 specular = vec3(0.0);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 l = lightVector[i].xyz;
                float attenuation = 1.0;
                if (lightVector[i].w > 0.5)
                {
                    vec3 d = lightVector[i].xyz - world.xyz;
                    float distance = length(d);
                    l = d / max(distance, 0.0001);
                    float falloff = clamp(1.0 - distance / lightColor[i].a, 0.0, 1.0);
                    attenuation = falloff * falloff;
                }
                float lambert = max(dot(n, l), 0.0);
                diffuse += lightColor[i].rgb * lambert * attenuation;
                if (lambert > 0.0)
                {
                    specular += lightColor[i].rgb * pow(max(dot(n, normalize(l + v)), 0.0), 32.0) * 0.25 * attenuation;
                }
            }
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.3;
            fragLight = diffuse;
            fragAdded = specular + rim * (ambient + 0.15) + instanceEmission.rgb;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragAdded;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(base.rgb * fragLight + fragAdded, base.a);
        }
        """;

    private const int FloatType = 0x1406;

    private readonly int ambientLocation;
    private readonly int viewProjectionLocation;
    private readonly uint modelAttribute;
    private readonly uint tintAttribute;
    private readonly uint emissionAttribute;
    private readonly int viewPositionLocation;
    private readonly int lightCountLocation;
    private readonly int lightVectorLocation;
    private readonly int lightColorLocation;

    public LitShader()
    {
        Shader = Rl.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Rl.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The mesh shader did not compile on this GPU driver.");
        }

        ambientLocation = Rl.GetShaderLocation(Shader, "ambient");
        viewProjectionLocation = Rl.GetShaderLocation(Shader, "viewProjection");
        modelAttribute = (uint)Rl.GetShaderLocationAttrib(Shader, "instanceModel");
        tintAttribute = (uint)Rl.GetShaderLocationAttrib(Shader, "instanceTint");
        emissionAttribute = (uint)Rl.GetShaderLocationAttrib(Shader, "instanceEmission");
        viewPositionLocation = Rl.GetShaderLocation(Shader, "viewPos");
        lightCountLocation = Rl.GetShaderLocation(Shader, "lightCount");
        lightVectorLocation = Rl.GetShaderLocation(Shader, "lightVector");
        lightColorLocation = Rl.GetShaderLocation(Shader, "lightColor");
    }

    public Shader Shader { get; }

    /// <summary>Binds the shader with what every mesh seen by one camera shares: the eye, the ambient colour, the lights and the view.</summary>
    public void Begin(in Matrix4x4 viewProjection, Vector3 eye, Vector3 ambient, ReadOnlySpan<Vector4> lightVectors, ReadOnlySpan<Vector4> lightColors)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(viewProjectionLocation, viewProjection);
        Rl.SetShaderValue(Shader, viewPositionLocation, eye, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, ambientLocation, ambient, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, lightCountLocation, lightVectors.Length, ShaderUniformDataType.Int);
        if (lightVectors.Length > 0)
        {
            SetVectors(lightVectorLocation, lightVectors);
            SetVectors(lightColorLocation, lightColors);
        }
    }

    /// <summary>Draws <paramref name="count"/> copies of a mesh, their data from <paramref name="first"/> on in the instance buffer.</summary>
    public unsafe void DrawInstanced(in Mesh mesh, uint texture, uint instances, int first, int count)
    {
        Bind(mesh.VaoId, texture, instances, first);
        if (mesh.Indices != null)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        }
    }

    /// <summary>Draws <paramref name="indexCount"/> indices of a vertex array from <paramref name="firstIndex"/> on, as <see cref="DrawInstanced"/> does a mesh.</summary>
    public unsafe void DrawIndexed(uint vao, int firstIndex, int indexCount, uint texture, uint instances, int first, int count)
    {
        Bind(vao, texture, instances, first);
        Rlgl.DrawVertexArrayElementsInstanced(firstIndex, indexCount, null, count);
    }

    private void Bind(uint vao, uint texture, uint instances, int first)
    {
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(instances);
        var offset = first * MeshInstance.Stride;
        for (var column = 0u; column < 4; column++)
        {
            PerInstance(modelAttribute + column, offset + (int)column * 16);
        }

        PerInstance(tintAttribute, offset + MeshInstance.TintOffset);
        PerInstance(emissionAttribute, offset + MeshInstance.EmissionOffset);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
    }

    /// <summary>Leaves the GL state as the 2D batch expects it.</summary>
    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose() => Rl.UnloadShader(Shader);

    private static void PerInstance(uint attribute, int offset)
    {
        Rlgl.SetVertexAttribute(attribute, 4, FloatType, false, MeshInstance.Stride, offset);
        Rlgl.EnableVertexAttribute(attribute);
        Rlgl.SetVertexAttributeDivisor(attribute, 1);
    }

    private unsafe void SetVectors(int location, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* data = values)
        {
            Rl.SetShaderValueV(Shader, location, data, ShaderUniformDataType.Vec4, values.Length);
        }
    }
}
