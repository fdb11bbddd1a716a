using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Rendering;

/// <summary>
/// Anti-aliasing of the 3D view that needs nothing of the GL driver: the view is drawn into a texture of the
/// window's size and copied to the screen through a fast approximate anti-aliasing pass, which finds contrast
/// edges by luma and blends along them. The canvas is drawn afterwards, straight to the screen, so text stays sharp.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;

        const float ReduceMin = 1.0 / 128.0;
        const float ReduceMul = 1.0 / 8.0;
        const float SpanMax = 8.0;
        const float EdgeMin = 1.0 / 24.0;
        const float EdgeRatio = 1.0 / 8.0;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec3 at(vec2 offset) { return texture(texture0, fragTexCoord + offset * texelSize).rgb; }

        void main()
        {
            vec3 m = at(vec2(0.0));
            float lumaNW = luma(at(vec2(-1.0, -1.0)));
            float lumaNE = luma(at(vec2(1.0, -1.0)));
            float lumaSW = luma(at(vec2(-1.0, 1.0)));
            float lumaSE = luma(at(vec2(1.0, 1.0)));
            float lumaM = luma(m);
            float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
            // Most of the view has no edge: leave it as it is and skip the blend's samples.
            if (lumaMax - lumaMin < max(EdgeMin, lumaMax * EdgeRatio))
            {
                finalColor = vec4(m, 1.0);
                return;
            }

            // The edge runs across the steepest luma change; sample along it.
            vec2 dir = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * 0.25 * ReduceMul, ReduceMin);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-SpanMax), vec2(SpanMax));

            vec3 near = 0.5 * (at(dir * (1.0 / 3.0 - 0.5)) + at(dir * (2.0 / 3.0 - 0.5)));
            vec3 far = near * 0.5 + 0.25 * (at(dir * -0.5) + at(dir * 0.5));
            float lumaFar = luma(far);
            // The wide blend may reach past the edge into other colours; then the narrow one is kept.
            finalColor = vec4(lumaFar < lumaMin || lumaFar > lumaMax ? near : far, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int texelSizeLocation;
    private RenderTexture2D target;
    private int width;
    private int height;

    public EdgeSmoothing()
    {
        shader = LoadShaderFromMemory(null, Fragment);
        texelSizeLocation = GetShaderLocation(shader, "texelSize");
    }

    /// <summary>False when the shader did not build; the view is then drawn straight to the screen.</summary>
    public bool IsAvailable => IsShaderValid(shader);

    /// <summary>Sends the drawing that follows into the view texture, made anew when the window's size has changed.</summary>
    public void Begin()
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (w != width || h != height || !IsRenderTextureValid(target))
        {
            if (IsRenderTextureValid(target)) UnloadRenderTexture(target);
            target = LoadRenderTexture(w, h);
            SetTextureFilter(target.Texture, TextureFilter.Bilinear); // the pass samples between pixels
            (width, height) = (w, h);
            SetShaderValue(shader, texelSizeLocation, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
        }
        BeginTextureMode(target);
    }

    /// <summary>Copies the view texture to the screen through the anti-aliasing pass.</summary>
    public void End()
    {
        EndTextureMode();
        BeginShaderMode(shader);
        // Render textures come out upside down: a negative source height flips them back.
        DrawTextureRec(target.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
        EndShaderMode();
    }

    public void Dispose()
    {
        if (IsRenderTextureValid(target)) UnloadRenderTexture(target);
        UnloadShader(shader);
    }
}
