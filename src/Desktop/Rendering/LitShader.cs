using System.Numerics;
using Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Rendering;

/// <summary>
/// Directional light with a soft two-step toon ramp, ambient (or a material's shadow colour) on the shaded side,
/// a faint rim, the main texture times the detail texture (each with its own offset and scale), and
/// squared-exponential distance fog. The software renderer spends most of a frame in this per-pixel code, so what
/// is the same for a whole draw is worked out once on the CPU, and a material without textures is drawn by a
/// variant that samples none (sampling a white texel changes nothing but costs as much as a real one).
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// Each ST vector holds the scale in xy and the offset in zw: a uv of 0.5 with scale 2 and
    /// offset 0.25 becomes 1.25. The normal has w 0, so translation does not affect it, and it is
    /// normalized again per pixel because interpolation shortens it.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 mainTexST;
        uniform vec4 detailTexST;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec4 tint;
        out vec2 uv;
        out vec2 detailUv;
        void main()
        {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            worldNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            tint = vertexColor;
            uv = vertexTexCoord * mainTexST.xy + mainTexST.zw;
            detailUv = vertexTexCoord * detailTexST.xy + detailTexST.zw;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Preceded by the version line and, for the textured variant, "#define TEXTURED".
    private const string Fragment = """
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec4 tint;
        in vec2 uv;
        in vec2 detailUv;
        uniform sampler2D texture0;
        uniform sampler2D detailTexture;
        uniform vec4 colDiffuse;
        uniform vec3 lightTravel;
        uniform vec3 lightColor;
        uniform vec3 shade;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, uv) * texture(detailTexture, detailUv) * tint * colDiffuse;
        #else
            vec4 base = tint * colDiffuse;
        #endif
            vec3 n = normalize(worldNormal);
            float ndl = -dot(n, lightTravel);
            float ramp = 0.7 * smoothstep(-0.1, 0.2, ndl) + 0.3 * smoothstep(0.5, 0.8, ndl);
            vec3 toEye = viewPos - worldPos;
            float distance = length(toEye);
            float facing = 1.0 - max(dot(n, toEye) / distance, 0.0);
            facing *= facing;
            float rim = facing * facing * 0.25;
            vec3 lit = base.rgb * (shade + lightColor * ramp) + rim * lightColor * (0.3 + 0.7 * ramp);
            lit = mix(lit, base.rgb, unlit);
            float d = fogDensity * distance;
            float visible = exp(-d * d);
            finalColor = vec4(mix(fogColor, lit, visible), base.a);
        }
        """;

    private readonly Program textured = new(true);
    private readonly Program plain = new(false);
    private Vector3 frameLight, frameAmbient;

    public LitShader()
    {
        IsValid = IsShaderValid(textured.Shader) && IsShaderValid(plain.Shader);
        if (!IsValid) Log.Error("the lit shader did not compile; drawing with raylib's default shader");
    }

    public bool IsValid { get; }

    /// <summary>The material map whose texture raylib binds to the detail sampler.</summary>
    public const MaterialMapIndex DetailMap = MaterialMapIndex.Metalness;

    /// <summary>Light, view and fog for the whole frame, all in raylib space; colours as linear 0..1 RGB.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 light, Vector3 ambientLight, Vector3 eye, Vector3 fog, float density)
    {
        frameLight = lightDirection;
        frameAmbient = ambientLight;
        textured.SetFrame(light, eye, fog, density);
        plain.SetFrame(light, eye, fog, density);
    }

    /// <summary>
    /// Per-material values; returns the variant to draw it with. <paramref name="shadow"/> replaces the frame's ambient
    /// light and <paramref name="lightOverride"/> its light direction where given.
    /// </summary>
    public Shader SetMaterial(bool hasTextures, Vector4 mainScaleOffset, Vector4 detailScaleOffset, Vector3? shadow,
        Vector3? lightOverride, bool isUnlit)
    {
        var program = hasTextures ? textured : plain;
        program.SetMaterial(mainScaleOffset, detailScaleOffset, shadow ?? frameAmbient, Vector3.Normalize(lightOverride ?? frameLight), isUnlit);
        return program.Shader;
    }

    public void Dispose()
    {
        UnloadShader(textured.Shader);
        UnloadShader(plain.Shader);
    }

    /// <summary>One compiled variant and the places of its values.</summary>
    private sealed class Program
    {
        private readonly int lightTravel, lightColor, shade, viewPos, fogColor, fogDensity, mainTexST, detailTexST, unlit;

        public unsafe Program(bool isTextured)
        {
            Shader = LoadShaderFromMemory(Vertex, "#version 330\n" + (isTextured ? "#define TEXTURED\n" : "") + Fragment);
            lightTravel = GetShaderLocation(Shader, "lightTravel");
            lightColor = GetShaderLocation(Shader, "lightColor");
            shade = GetShaderLocation(Shader, "shade");
            viewPos = GetShaderLocation(Shader, "viewPos");
            fogColor = GetShaderLocation(Shader, "fogColor");
            fogDensity = GetShaderLocation(Shader, "fogDensity");
            mainTexST = GetShaderLocation(Shader, "mainTexST");
            detailTexST = GetShaderLocation(Shader, "detailTexST");
            unlit = GetShaderLocation(Shader, "unlit");
            // DrawMesh binds the texture of the detail map to the sampler in this slot.
            if (IsShaderValid(Shader)) Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = GetShaderLocation(Shader, "detailTexture");
        }

        public Shader Shader { get; }

        public void SetFrame(Vector3 light, Vector3 eye, Vector3 fog, float density)
        {
            SetShaderValue(Shader, lightColor, light, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, fogColor, fog, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, fogDensity, density, ShaderUniformDataType.Float);
        }

        public void SetMaterial(Vector4 mainScaleOffset, Vector4 detailScaleOffset, Vector3 shadeColor, Vector3 travel, bool isUnlit)
        {
            SetShaderValue(Shader, mainTexST, mainScaleOffset, ShaderUniformDataType.Vec4);
            SetShaderValue(Shader, detailTexST, detailScaleOffset, ShaderUniformDataType.Vec4);
            SetShaderValue(Shader, shade, shadeColor, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, lightTravel, travel, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
        }
    }
}
