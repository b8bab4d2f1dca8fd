using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>
/// The mesh shader: ambient plus Lambert light from directional and point lights, a little specular and rim
/// so shapes read well, vertex colours times material colour times texture, emission, and an unlit switch.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxLights = 8;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        #define MAX_LIGHTS 8
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform int unlit;
        uniform vec3 viewPos;
        uniform int lightCount;
        uniform vec4 lightVector[MAX_LIGHTS];
        uniform vec4 lightColor[MAX_LIGHTS];
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (unlit != 0)
            {
                finalColor = vec4(base.rgb + emission, base.a);
                return;
            }
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPosition);
            vec3 diffuse = ambient;
            vec3 specular = vec3(0.0);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 l = lightVector[i].xyz;
                float attenuation = 1.0;
                if (lightVector[i].w > 0.5)
                {
                    vec3 d = lightVector[i].xyz - fragPosition;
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
            vec3 color = base.rgb * diffuse + specular + rim * (ambient + 0.15) + emission;
            finalColor = vec4(color, base.a);
        }
        """;

    private readonly int ambientLocation;
    private readonly int emissionLocation;
    private readonly int unlitLocation;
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
        emissionLocation = Rl.GetShaderLocation(Shader, "emission");
        unlitLocation = Rl.GetShaderLocation(Shader, "unlit");
        viewPositionLocation = Rl.GetShaderLocation(Shader, "viewPos");
        lightCountLocation = Rl.GetShaderLocation(Shader, "lightCount");
        lightVectorLocation = Rl.GetShaderLocation(Shader, "lightVector");
        lightColorLocation = Rl.GetShaderLocation(Shader, "lightColor");
    }

    public Shader Shader { get; }

    /// <summary>What every mesh seen by one camera shares: the eye, the ambient colour and the lights.</summary>
    public void SetView(Vector3 eye, Vector3 ambient, ReadOnlySpan<Vector4> lightVectors, ReadOnlySpan<Vector4> lightColors)
    {
        Rl.SetShaderValue(Shader, viewPositionLocation, eye, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, ambientLocation, ambient, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, lightCountLocation, lightVectors.Length, ShaderUniformDataType.Int);
        if (lightVectors.Length > 0)
        {
            SetVectors(lightVectorLocation, lightVectors);
            SetVectors(lightColorLocation, lightColors);
        }
    }

    public void SetSurface(Vector3 emission, bool unlit)
    {
        Rl.SetShaderValue(Shader, emissionLocation, emission, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, unlitLocation, unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void Dispose() => Rl.UnloadShader(Shader);

    private unsafe void SetVectors(int location, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* data = values)
        {
            Rl.SetShaderValueV(Shader, location, data, ShaderUniformDataType.Vec4, values.Length);
        }
    }
}
