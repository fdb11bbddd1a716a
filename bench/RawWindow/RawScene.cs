/*
 * Uploads a LevelGeometry to the GPU in the constructor and replays its draw list on each Draw.
 * Values that hold for the whole scene, such as light, fog and eye position, are set in the shader
 * once; Draw sets what differs between draws: colour, textures and their scale and offset. The GPU
 * handles belong to this object and to the current OpenGL context, so the window must be open from
 * construction until Dispose. Draw belongs between BeginDrawing and EndDrawing.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace RawWindow;

/// <summary>
/// The exported level drawn the plain way: every mesh and texture uploaded once, every draw a DrawMesh through one
/// lit shader (the material's two textures, directional light with ambient and distance fog, none of the game's
/// toon ramp or rim), the sky a gradient.
/// </summary>
internal sealed class RawScene : IDisposable
{
    /// <summary>
    /// raylib finds the vertex attributes and the mvp, matModel and matNormal uniforms by these
    /// names, so renaming one unbinds it. Scale is applied before offset: with mainTexST (2, 2,
    /// 0.5, 0), the coordinate (0.25, 0.5) becomes (1, 1).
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
            uv = vertexTexCoord * mainTexST.xy + mainTexST.zw;
            detailUv = vertexTexCoord * detailTexST.xy + detailTexST.zw;
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            worldNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// lightDir points the way the light travels, hence the minus; faces turned away get ambient
    /// only. Fog keeps exp(-d²) of the lit colour: at density 0.01 and distance 100, d is 1 and
    /// about 37% remains. Alpha is not fogged.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec4 tint;
        in vec2 uv;
        in vec2 detailUv;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, uv) * texture(texture1, detailUv) * tint * colDiffuse;
            float ndl = max(dot(normalize(worldNormal), -normalize(lightDir)), 0.0);
            vec3 lit = base.rgb * (ambient + lightColor * ndl);
            float d = fogDensity * length(viewPos - worldPos);
            finalColor = vec4(mix(fogColor, lit, exp(-d * d)), base.a);
        }
        """;

    private readonly LevelGeometry geometry;
    private readonly Mesh[] meshes;
    private readonly Texture2D[] textures;
    private readonly Texture2D white;
    private readonly Shader shader;
    private readonly int mainST, detailST;
    private Material material;

    public unsafe RawScene(LevelGeometry geometry)
    {
        this.geometry = geometry;
        // Order is kept here and for the textures, because the draws refer to both by index.
        meshes = [.. geometry.Meshes.Select(Upload)];
        textures = [.. geometry.Textures.Select(Upload)];
        // Sampling white multiplies by one, so a draw without a texture can use the same shader.
        var image = GenImageColor(1, 1, Color.White);
        white = LoadTextureFromImage(image);
        UnloadImage(image);
        shader = LoadShaderFromMemory(Vertex, Fragment);
        mainST = GetShaderLocation(shader, "mainTexST");
        detailST = GetShaderLocation(shader, "detailTexST");
        SetShaderValue(shader, GetShaderLocation(shader, "lightDir"), geometry.LightDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "lightColor"), geometry.LightColor, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "ambient"), geometry.Ambient, ShaderUniformDataType.Vec3);
        // Copied once, so moving geometry.Camera later would shift the view but leave the fog
        // measured from the old position.
        SetShaderValue(shader, GetShaderLocation(shader, "viewPos"), geometry.Camera.Position, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "fogColor"), geometry.FogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "fogDensity"), geometry.FogDensity, ShaderUniformDataType.Float);
        material = LoadMaterialDefault();
        // This copies the struct, but Locs is a pointer, so the location written below reaches the
        // material's copy too.
        material.Shader = shader;
        // The detail texture goes through the second map (metalness), which DrawMesh binds to the second unit.
        shader.Locs[(int)ShaderLocationIndex.MapMetalness] = GetShaderLocation(shader, "texture1");
    }

    public int DrawCount => geometry.Draws.Count;

    public unsafe void Draw()
    {
        // Read each frame because the window can be resized.
        int w = GetScreenWidth(), h = GetScreenHeight();
        ClearBackground(geometry.SkyHorizon);
        // With Horizon 0.5 and a height of 960 the gradient covers the top 480 pixels; it ends in
        // the clear colour, so no seam shows below it.
        DrawRectangleGradientV(0, 0, w, (int)(geometry.Horizon * h), geometry.SkyTop, geometry.SkyHorizon);
        // BeginMode3D builds its projection from these planes, so they must be set first.
        Rlgl.SetClipPlanes(geometry.Near, geometry.Far);
        BeginMode3D(geometry.Camera);
        // Pointers into the material's map array: DrawMesh receives the material by value, but the
        // copy shares that array and sees each change.
        var albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        var detail = &material.Maps[(int)MaterialMapIndex.Metalness];
        foreach (var draw in geometry.Draws)
        {
            albedo->Color = draw.Color;
            albedo->Texture = TextureOf(draw.Main);
            detail->Texture = TextureOf(draw.Detail);
            var main = draw.Main.ScaleOffset;
            var second = draw.Detail.ScaleOffset;
            // DrawMesh draws at once instead of batching, so each draw uses the values set just
            // before it.
            SetShaderValue(shader, mainST, main, ShaderUniformDataType.Vec4);
            SetShaderValue(shader, detailST, second, ShaderUniformDataType.Vec4);
            DrawMesh(meshes[draw.Mesh], material, draw.Model);
        }
        EndMode3D();
    }

    /// <summary>
    /// Must run before CloseWindow, while the OpenGL context still exists. The white texture is not
    /// in the array, so it is unloaded separately.
    /// </summary>
    public void Dispose()
    {
        foreach (var m in meshes) UnloadMesh(m);
        foreach (var t in textures) UnloadTexture(t);
        UnloadTexture(white);
        UnloadShader(shader);
    }

    private Texture2D TextureOf(TextureUse use) => use.Texture < 0 ? white : textures[use.Texture];

    /// <summary>
    /// The white image only gives the texture its size and RGBA format; UpdateTexture then replaces
    /// every pixel, so Rgba must hold Width * Height * 4 bytes, 16 for a 2x2 texture. Repeat
    /// wrapping lets scaled coordinates outside 0 to 1 tile.
    /// </summary>
    private static Texture2D Upload(TextureData data)
    {
        var image = GenImageColor(data.Width, data.Height, Color.White);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        UpdateTexture(texture, data.Rgba);
        SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    /// <summary>
    /// Three indices make a triangle, so 6 indices give a count of 2. The buffers must be allocated
    /// before the copies, which write straight into them, and the per-vertex arrays are expected to
    /// match Positions in length.
    /// </summary>
    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.Positions.Length, data.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        data.UVs.CopyTo(mesh.TexCoordsAs<Vector2>());
        data.Colors.CopyTo(mesh.ColorsAs<Color>());
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        // Passed by reference because the upload stores the GPU buffer ids in the struct; false
        // asks for static buffers, as the vertices do not change afterwards.
        UploadMesh(ref mesh, false);
        return mesh;
    }
}
