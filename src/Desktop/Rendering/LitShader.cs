/*
 * Holds the GLSL program that lights, textures and fogs the scene's meshes, and the calls that
 * fill its uniforms. The constructor builds the program and looks up each uniform's location once.
 * SceneRenderer then calls BindDetailSampler once, SetFrame once per drawn frame and SetMaterial
 * before each item's draws. Uniforms keep their values between draws, so whatever a material
 * leaves unset must be overwritten, not skipped. Positions and directions must all be in raylib's
 * mirrored space, because worldPos and worldNormal come from mirrored model matrices.
 */
using System.Numerics;
using Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Rendering;

/// <summary>
/// Directional light with a soft two-step toon ramp, ambient (or a material's shadow colour) on the shaded side,
/// a faint rim, the main texture times the detail texture (each with its own offset and scale), and
/// squared-exponential distance fog.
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

    /// <summary>
    /// The ramp has two steps: it rises to 0.7 while ndl goes from -0.1 to 0.2, stays there until
    /// 0.5, and reaches 1 at 0.8. At ndl 0 it is about 0.18. Light directions point the way the
    /// light travels, hence dot(n, -l). An unlit of 1 drops light, shade and rim but keeps the fog.
    /// With density 0.01 at distance 100, d is 1 and about 37% of the surface colour remains. Fog
    /// leaves alpha alone.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec4 tint;
        in vec2 uv;
        in vec2 detailUv;
        uniform sampler2D texture0;
        uniform sampler2D detailTexture;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec4 shadowColor;
        uniform vec4 customLightDir;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, uv) * texture(detailTexture, detailUv) * tint * colDiffuse;
            vec3 n = normalize(worldNormal);
            vec3 l = customLightDir.w > 0.5 ? normalize(customLightDir.xyz) : normalize(lightDir);
            float ndl = dot(n, -l);
            float ramp = 0.7 * smoothstep(-0.1, 0.2, ndl) + 0.3 * smoothstep(0.5, 0.8, ndl);
            vec3 shade = shadowColor.a > 0.5 ? shadowColor.rgb : ambient;
            vec3 toView = normalize(viewPos - worldPos);
            float rim = pow(1.0 - max(dot(n, toView), 0.0), 4.0) * 0.25;
            vec3 lit = base.rgb * (shade + lightColor * ramp) + rim * lightColor * (0.3 + 0.7 * ramp);
            lit = mix(lit, base.rgb, unlit);
            float d = fogDensity * length(viewPos - worldPos);
            float visible = exp(-d * d);
            finalColor = vec4(mix(fogColor, lit, visible), base.a);
        }
        """;

    /// <summary>
    /// Uniform locations in the linked program. A name the program does not have gives -1, and
    /// setting a value there has no effect.
    /// </summary>
    private readonly int lightDir, lightColor, ambient, viewPos, fogColor, fogDensity, mainTexST, detailTexST, shadowColor, customLightDir, unlit;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(Vertex, Fragment);
        // A failure is logged, not thrown, and construction goes on. SceneRenderer makes the same
        // check before it puts this shader on its material.
        if (!IsShaderValid(Shader)) Log.Error("the lit shader did not compile; drawing with raylib's default shader");
        lightDir = GetShaderLocation(Shader, "lightDir");
        lightColor = GetShaderLocation(Shader, "lightColor");
        ambient = GetShaderLocation(Shader, "ambient");
        viewPos = GetShaderLocation(Shader, "viewPos");
        fogColor = GetShaderLocation(Shader, "fogColor");
        fogDensity = GetShaderLocation(Shader, "fogDensity");
        mainTexST = GetShaderLocation(Shader, "mainTexST");
        detailTexST = GetShaderLocation(Shader, "detailTexST");
        shadowColor = GetShaderLocation(Shader, "shadowColor");
        customLightDir = GetShaderLocation(Shader, "customLightDir");
        unlit = GetShaderLocation(Shader, "unlit");
    }

    /// <summary>
    /// SceneRenderer's material holds a copy of this struct with the same program id, so the
    /// program must outlive the last draw with that material.
    /// </summary>
    public Shader Shader { get; }

    /// <summary>The material map whose texture raylib binds to the detail sampler.</summary>
    public const MaterialMapIndex DetailMap = MaterialMapIndex.Metalness;

    /// <summary>Points raylib's slot for <see cref="DetailMap"/> at the detail sampler, so that DrawMesh binds it.</summary>
    public unsafe void BindDetailSampler()
    {
        // Locs points to unmanaged memory shared by copies of the struct, so the write lasts
        // although the property returns a copy. The validity check keeps it from writing through a
        // null pointer.
        if (IsShaderValid(Shader)) Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = GetShaderLocation(Shader, "detailTexture");
    }

    /// <summary>Light, view and fog for the whole frame, all in raylib space; colours as linear 0..1 RGB.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 light, Vector3 ambientLight, Vector3 eye, Vector3 fog, float density)
    {
        // The shader normalizes the direction, so its length does not matter, but it must not be
        // zero.
        SetShaderValue(Shader, lightDir, lightDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightColor, light, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambient, ambientLight, ShaderUniformDataType.Vec3);
        // Used for both the rim and the fog distance, so it must be in the same space as the model
        // matrices' output.
        SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColor, fog, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogDensity, density, ShaderUniformDataType.Float);
    }

    /// <summary>Per-material values. A w of 0 in <paramref name="shadow"/> or <paramref name="lightOverride"/> means "not set".</summary>
    public void SetMaterial(Vector4 mainScaleOffset, Vector4 detailScaleOffset, Vector4 shadow, Vector4 lightOverride, bool isUnlit)
    {
        SetShaderValue(Shader, mainTexST, mainScaleOffset, ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, detailTexST, detailScaleOffset, ShaderUniformDataType.Vec4);
        // The shader tests w against 0.5: a w of 1 replaces the frame's ambient or light
        // direction, and a zero vector falls back to it.
        SetShaderValue(Shader, shadowColor, shadow, ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, customLightDir, lightOverride, ShaderUniformDataType.Vec4);
        // Passed as a float because the shader uses it as a mix weight.
        SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Frees the program that the renderer's material also refers to, so nothing may draw with that
    /// material afterwards.
    /// </summary>
    public void Dispose() => UnloadShader(Shader);
}
