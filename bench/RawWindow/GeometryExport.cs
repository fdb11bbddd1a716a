/*
 * Runs the game headless for a given number of frames and flattens what its main camera sees into
 * plain mesh, texture and draw lists in raylib's conventions. Control goes from booting and
 * ticking the game to a recursive walk of the active and persistent scenes, which queues draws and
 * stores each mesh and texture once, the draws referring to them by index. The queues are written
 * out only after the walk, because the transparent ones must be sorted first. Meshes are cut to
 * fit 16-bit indices on the way in.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Tubeway;
using EngineMesh = Engine.Rendering.Mesh;

namespace RawWindow;

/// <summary>
/// Boots the game without a window at level 1, lets it run for a moment and takes what the renderer would draw: every
/// enabled mesh renderer on a layer the main camera sees, opaque ones in scene order and see-through ones back to front.
/// </summary>
internal static class GeometryExport
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The game advances by `frames` ticks of 1/60 s, so 60 gives one second of play; with 0 the
    /// scene is taken as the start call leaves it.
    /// </summary>
    public static LevelGeometry Take(int width, int height, int frames)
    {
        // The process id keeps two exports running at once out of each other's save data; the
        // folder is deleted even when the boot or the collection throws.
        string data = Path.Combine(Path.GetTempPath(), $"rawwindow-export-{Environment.ProcessId}");
        try
        {
            Application.SetProduct(GameEntry.ProductName, GameEntry.DataFolderName);
            Application.DataPath = data;
            Application.SetScreenSize(width, height);
            GameEntry.Start(new GameStartOptions { ResetProgress = true, Level = 1, Seed = 1 });
            for (int i = 0; i < frames; i++) EngineLoop.Tick(Frame);
            return Collect(Camera.Main ?? throw new InvalidOperationException("the game has no main camera"), height);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private static LevelGeometry Collect(Camera camera, int height)
    {
        var light = DirectionalLight.Main;
        // Without a directional light a fixed white one and a grey ambient of 0.45 stand in.
        // Intensity is multiplied into the light's colour here, but not into the ambient.
        var g = new LevelGeometry
        {
            Camera = RaylibSpace.View(camera.Position, camera.Forward, camera.Up, camera.ProjectionFieldOfView),
            Near = camera.NearClip,
            Far = camera.FarClip,
            SkyTop = RaylibColor.From(camera.SkyTopColor),
            SkyHorizon = RaylibColor.From(camera.SkyHorizonColor),
            Horizon = HorizonFraction(camera, height),
            LightDirection = RaylibSpace.Direction(light?.Direction ?? Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f))),
            LightColor = light is null ? Vector3.One : Rgb(light.Color) * light.Intensity,
            Ambient = light is null ? new Vector3(0.45f) : Rgb(light.AmbientColor),
            FogColor = Rgb(camera.FogColor),
            FogDensity = camera.FogDensity,
        };
        var parts = new Dictionary<EngineMesh, int[]>();
        var textures = new Dictionary<Texture, int>();
        TextureUse Use(Material? mat, int property)
        {
            // Index -1 means no texture. The vector packs scale in X and Y and offset in Z and W,
            // so this one leaves the UVs unchanged.
            if (mat is null) return new TextureUse(-1, new Vector4(1f, 1f, 0f, 0f));
            var scale = mat.GetTextureScale(property);
            var offset = mat.GetTextureOffset(property);
            var so = new Vector4(scale, offset.X, offset.Y);
            if (mat.GetTexture(property) is not { } texture) return new TextureUse(-1, so);
            if (!textures.TryGetValue(texture, out int id))
            {
                g.Textures.Add(new TextureData(texture.Width, texture.Height,
                    [.. texture.Pixels.SelectMany(p => new[] { RaylibColor.ToByte(p.r), RaylibColor.ToByte(p.g), RaylibColor.ToByte(p.b), RaylibColor.ToByte(p.a) })]));
                id = textures[texture] = g.Textures.Count - 1;
            }
            return new TextureUse(id, so);
        }
        var opaque = new List<(int[] Parts, DrawData Draw)>();
        var transparent = new List<(int[] Parts, DrawData Draw, float Depth)>();
        void Add(Renderer renderer, EngineMesh? mesh)
        {
            if (mesh is null || mesh.TriangleCount == 0) return;
            if (!parts.TryGetValue(mesh, out var ids))
            {
                // `Split` is lazy: spreading it into the array is what adds the parts to
                // `g.Meshes`, once per mesh, and yields their indices for every later renderer
                // that shares it.
                ids = [.. Split(mesh).Select(m => { g.Meshes.Add(m); return g.Meshes.Count - 1; })];
                parts[mesh] = ids;
            }
            var mat = renderer.SharedMaterial;
            var world = renderer.Transform.LocalToWorld;
            var draw = new DrawData(0, RaylibSpace.Model(world), RaylibColor.From(mat?.Color ?? Engine.Mathematics.Color.White),
                Use(mat, Material.MainTextureId), Use(mat, Material.DetailTextureId));
            // Depth is the squared distance from the renderer's origin to the camera, enough for
            // ordering. A missing material counts as opaque white.
            if (mat is not null && (mat.Color.a < 0.999f || mat.Shader == "Transparent"))
                transparent.Add((ids, draw, Vector3.DistanceSquared(world.Translation, camera.Position)));
            else opaque.Add((ids, draw));
        }
        void Visit(SceneObject obj)
        {
            // An inactive object ends the walk of its whole branch, whereas a layer the camera
            // culls skips only the object's own components and still visits its children.
            if (!obj.ActiveInHierarchy) return;
            if ((camera.CullingMask & (1 << obj.Layer)) != 0)
                foreach (var c in obj.Components)
                {
                    if (c is MeshRenderer { Enabled: true } r) Add(r, r.GetComponent<MeshFilter>()?.Mesh);
                    else if (c is SkinnedMeshRenderer { Enabled: true } s) Add(s, s.SharedMesh);
                }
            foreach (var child in obj.Transform.Children) Visit(child.SceneObject);
        }
        foreach (var scene in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
            foreach (var root in scene.RootObjects) Visit(root);

        foreach (var (ids, draw) in opaque)
            foreach (int id in ids) g.Draws.Add(draw with { Mesh = id });
        // Farthest first, so nearer surfaces blend over those behind; the sort is stable, so equal
        // depths keep scene order.
        foreach (var (ids, draw, _) in transparent.OrderByDescending(t => t.Depth))
            foreach (int id in ids) g.Draws.Add(draw with { Mesh = id });
        return g;
    }

    /// <summary>The mesh in parts of at most 65,535 vertices, as raylib's 16-bit indices need.</summary>
    private static IEnumerable<MeshData> Split(EngineMesh mesh)
    {
        var remap = new Dictionary<int, ushort>();
        var order = new List<int>();
        var indices = new List<ushort>();
        var corners = RaylibSpace.Corners.ToArray();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            // Checked before each triangle, as its three corners must share a part and may all be
            // new: at 65,533 vertices the sum is 65,536 and the part closes. Vertices used on both
            // sides of a cut are repeated.
            if (remap.Count + 3 > ushort.MaxValue)
            {
                yield return Part(mesh, order, indices);
                (remap, order, indices) = ([], [], []);
            }
            foreach (int k in corners)
            {
                int v = mesh.Indices[t + k];
                if (!remap.TryGetValue(v, out ushort local))
                {
                    // Taking the count before the add keeps `order[local] == v`: source indices 7,
                    // 9, 7 become 0, 1, 0.
                    local = (ushort)order.Count;
                    remap[v] = local;
                    order.Add(v);
                }
                indices.Add(local);
            }
        }
        if (indices.Count > 0) yield return Part(mesh, order, indices);
    }

    private static MeshData Part(EngineMesh mesh, List<int> order, List<ushort> indices)
    {
        // An attribute array is used only when it has one entry per vertex; otherwise the part
        // gets upward normals, zero UVs or white.
        bool normals = mesh.Normals.Length == mesh.VertexCount, uvs = mesh.UVs.Length == mesh.VertexCount;
        bool colors = mesh.Colors.Length == mesh.VertexCount;
        return new MeshData(
            [.. order.Select(v => mesh.Vertices[v])],
            [.. order.Select(v => normals ? mesh.Normals[v] : Vector3.UnitY)],
            [.. order.Select(v => uvs ? mesh.UVs[v] : Vector2.Zero)],
            [.. order.Select(v => RaylibColor.From(colors ? mesh.Colors[v] : Engine.Mathematics.Color.White))],
            [.. indices]);
    }

    /// <summary>
    /// Projects a point 1,000 units ahead at the camera's own height and returns its distance from
    /// the top as a fraction of the screen: a viewport Y of 0.7 gives 0.3. The result is clamped to
    /// 0.1–1.5. Looking straight up or down leaves no level direction to normalise, hence the early
    /// 1.
    /// </summary>
    private static float HorizonFraction(Camera camera, int height)
    {
        var flat = new Vector3(camera.Forward.X, 0f, camera.Forward.Z);
        if (flat.LengthSquared() <= 1e-6f) return 1f;
        var v = camera.WorldToViewportPoint(camera.Position + Vector3.Normalize(flat) * 1000f);
        return Math.Clamp((1f - v.Y) * height, height * 0.1f, height * 1.5f) / height;
    }

    private static Vector3 Rgb(Engine.Mathematics.Color c) => new(c.r, c.g, c.b);
}
