using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Raylib_cs.Color;
using EngineColor = Engine.Mathematics.Color;
using EngineMaterial = Engine.Rendering.Material;
using RaylibMaterial = Raylib_cs.Material;
using RaylibMesh = Raylib_cs.Mesh;

namespace Desktop.Rendering;

/// <summary>
/// Draws the loaded scenes as the main camera sees them: the sky gradient, then every visible mesh renderer
/// (and skinned mesh renderer, blend shapes mixed in),
/// opaque ones nearest first and see-through ones back to front. A mesh renderer whose bounds lie outside the view
/// is skipped (each draw costs all its vertices, seen or not), and small unmoving ones of the same look share a draw
/// (<see cref="StaticBatches"/>). Nothing here allocates once the meshes, batches and textures are uploaded.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly LitShader shader = new();
    private readonly GpuMeshes meshes = new();
    private readonly GpuTextures textures = new();
    private readonly GpuMorphs morphs = new();
    private readonly StaticBatches batches = new();
    // Opaque mesh renderers of the frame, drawn one by one unless a batch draws them.
    private readonly List<Candidate> candidates = new(256);
    private readonly List<DrawItem> opaque = new(256);
    private readonly List<DrawItem> transparent = new(64);
    private readonly EngineMaterial fallback = new("default");
    private readonly Texture2D white;
    private RaylibMaterial material;
    // raylib's default shader, drawn with when the lit one did not compile.
    private readonly Shader fallbackShader;
    private int frame;
    private int cullingMask;
    private Vector3 eye;
    private ViewFrustum view;

    public SceneRenderer()
    {
        var image = GenImageColor(1, 1, Color.White);
        white = LoadTextureFromImage(image);
        UnloadImage(image);
        material = LoadMaterialDefault();
        fallbackShader = material.Shader;
    }

    /// <summary>
    /// Counts DrawMesh calls made by DrawOne in the last Draw, one per mesh part. Sky, particles
    /// and debug drawing are not included.
    /// </summary>
    public int DrawCalls { get; private set; }

    /// <summary>Mesh renderers of the last frame left out because the camera could not see them.</summary>
    public int Culled { get; private set; }

    public int UploadedMeshes => meshes.Count;

    public void Draw(ViewPulse pulse)
    {
        frame++;
        DrawCalls = 0;
        Culled = 0;
        var camera = Camera.Main;
        DrawSky(camera);
        if (camera is null) return;

        var (forward, fov) = PulsedView.Camera(pulse, camera.Forward, camera.Up, camera.Transform.Right, camera.ProjectionFieldOfView);
        // raylib projects with the aspect of the window (the smoothing pass draws into a texture of the same size).
        view = new ViewFrustum(camera.Position, forward, camera.Up, fov, (float)GetScreenWidth() / Math.Max(1, GetScreenHeight()),
            camera.NearClip, camera.FarClip);
        Collect(camera);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        var raylibView = RaylibSpace.View(camera.Position, forward, camera.Up, fov);
        BeginMode3D(raylibView);
        SetFrame(camera);
        // Nearest first, so that the depth test turns away the hidden pixels of what follows before they are shaded.
        SortByDepth(opaque, nearestFirst: true);
        foreach (var item in opaque) DrawOne(item);
        SortByDepth(transparent, nearestFirst: false);
        foreach (var item in transparent) DrawOne(item);
        Media.ParticleDrawer.Draw(raylibView, camera.CullingMask);
        DebugDrawer.Draw(camera);
        EndMode3D();

        meshes.Sweep(frame);
        morphs.Sweep(frame);
        textures.Sweep(frame);
    }

    /// <summary>
    /// Fills the screen with the horizon colour, then draws the gradient from the top edge down to
    /// the horizon line.
    /// </summary>
    private void DrawSky(Camera? camera)
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        var top = camera?.SkyTopColor ?? new EngineColor(0.34f, 0.67f, 0.91f);
        var horizon = camera?.SkyHorizonColor ?? new EngineColor(0.84f, 0.93f, 0.98f);
        ClearBackground(RaylibColor.From(horizon));
        // The gradient ends at the horizon line; looking down, that line rises and the sky shrinks with it.
        float horizonY = h;
        if (camera is not null)
        {
            var flat = new Vector3(camera.Forward.X, 0f, camera.Forward.Z);
            // Looking straight up or down leaves no heading to normalize, so the gradient then
            // spans the full height.
            if (flat.LengthSquared() > 1e-6f)
            {
                // Projects a point 1000 units ahead at eye height to find the horizon. Viewport y
                // counts upwards, so it is flipped: at h = 720, a y of 0.5 gives 360. A y of 1.2
                // would give -144 and is clamped to 72, so some gradient remains.
                var v = camera.WorldToViewportPoint(camera.Position + Vector3.Normalize(flat) * 1000f);
                horizonY = Math.Clamp((1f - v.Y) * h, h * 0.1f, h * 1.5f);
            }
        }
        DrawRectangleGradientV(0, 0, w, (int)horizonY, RaylibColor.From(top), RaylibColor.From(horizon));
    }

    private void Collect(Camera camera)
    {
        opaque.Clear();
        transparent.Clear();
        cullingMask = camera.CullingMask;
        eye = camera.Position;
        candidates.Clear();
        Collect(SceneManager.ActiveScene);
        Collect(SceneManager.PersistentScene);
        batches.Settle(frame);
        foreach (var c in candidates)
            if (!batches.Draws(c.Renderer)) AddItem(c.Parts, c.Mesh.Bounds, c.World, c.Look, cull: true);
        for (int i = 0; i < batches.Live.Count; i++)
        {
            var batch = batches.Live[i];
            if (view.Sees(batch.Centre, batch.Radius)) opaque.Add(new DrawItem(batch.Parts, RaylibSpace.Model(Matrix4x4.Identity), batch.Look,
                Vector3.DistanceSquared(batch.Centre, eye)));
            else Culled += batch.Members.Count;
        }
    }

    private void Collect(Scene scene)
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i]);
    }

    /// <summary>
    /// Visits an object before its children. An inactive object ends the walk for its whole
    /// subtree.
    /// </summary>
    private void Visit(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        // The layer is a bit number: layer 3 tests bit value 8. A masked layer hides only this
        // object's own renderers, and its children are still visited and tested by their own
        // layers.
        if ((cullingMask & (1 << obj.Layer)) != 0)
        {
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                // A mesh renderer takes its mesh from the MeshFilter beside it, a skinned one from
                // itself. A missing filter gives null, which Add ignores.
                if (components[i] is MeshRenderer { Enabled: true } r) Add(r, r.GetComponent<MeshFilter>()?.Mesh);
                else if (components[i] is SkinnedMeshRenderer { Enabled: true } s) Add(s, s.SharedMesh);
            }
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].SceneObject);
    }

    private void Add(Renderer renderer, Engine.Rendering.Mesh? mesh)
    {
        if (mesh is null || mesh.TriangleCount == 0) return;
        // Asked for even when out of view or batched, so that its copy stays uploaded for when it is drawn alone.
        var parts = meshes.Get(mesh, frame);
        var world = renderer.Transform.LocalToWorld;
        var look = MaterialLook.Of(renderer.SharedMaterial ?? fallback);
        if (renderer is SkinnedMeshRenderer skinned)
        {
            // Blend shapes may move vertices past the mesh's own bounds: these are never culled.
            if (skinned.IsBlended) parts = morphs.Get(skinned, frame, parts);
            AddItem(parts, mesh.Bounds, world, look, cull: false);
        }
        else if (look.IsTransparent) AddItem(parts, mesh.Bounds, world, look, cull: true);
        else
        {
            batches.Observe(renderer, mesh, world, look, frame);
            candidates.Add(new Candidate(renderer, mesh, parts, world, look));
        }
    }

    private void AddItem(RaylibMesh[] parts, (Vector3 Min, Vector3 Max) bounds, in Matrix4x4 world, in MaterialLook look, bool cull)
    {
        if (cull && !view.Sees(bounds, world))
        {
            Culled++;
            return;
        }
        var item = new DrawItem(parts, RaylibSpace.Model(world), look, Vector3.DistanceSquared(world.Translation, eye));
        if (look.IsTransparent) transparent.Add(item);
        else opaque.Add(item);
    }

    private void SetFrame(Camera camera)
    {
        // Without a directional light, a white light from above and a grey ambient keep the scene
        // visible. The default direction is in engine space, like a light's own, and is mirrored
        // below.
        var light = DirectionalLight.Main;
        var direction = light?.Direction ?? Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));
        var color = light is null ? Vector3.One : ToVector(light.Color) * light.Intensity;
        var ambient = light is null ? new Vector3(0.45f) : ToVector(light.AmbientColor);
        shader.SetFrame(RaylibSpace.Direction(direction), color, ambient, RaylibSpace.Point(camera.Position),
            ToVector(camera.FogColor), camera.FogDensity);
    }

    private unsafe void DrawOne(in DrawItem item)
    {
        var look = item.Look;
        var lit = shader.SetMaterial(look.HasTextures, look.MainScaleOffset, look.DetailScaleOffset, look.ShadowColor, look.LightTravel, look.IsUnlit);
        material.Shader = shader.IsValid ? lit : fallbackShader;

        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = RaylibColor.From(look.Color);
        map->Texture = TextureOf(look.MainTexture);
        material.Maps[(int)LitShader.DetailMap].Texture = TextureOf(look.DetailTexture);
        foreach (var part in item.Parts)
        {
            DrawMesh(part, material, item.Model);
            DrawCalls++;
        }
    }

    public void Dispose()
    {
        meshes.Dispose();
        morphs.Dispose();
        batches.Dispose();
        textures.Dispose();
        Media.ParticleDrawer.Unload();
        UnloadTexture(white);
        // The material is not unloaded: that would unload its shader and texture a second time. Its small maps
        // array goes with the process.
        shader.Dispose();
    }

    /// <summary>Insertion sort: the lists are short, and List.Sort with a comparer allocates a delegate per call.</summary>
    private static void SortByDepth(List<DrawItem> items, bool nearestFirst)
    {
        float sign = nearestFirst ? -1f : 1f;
        for (int i = 1; i < items.Count; i++)
        {
            var item = items[i];
            int j = i - 1;
            for (; j >= 0 && sign * items[j].Depth < sign * item.Depth; j--) items[j + 1] = items[j];
            items[j + 1] = item;
        }
    }

    private Texture2D TextureOf(Engine.Rendering.Texture? texture) => texture is null ? white : textures.Get(texture, frame);

    /// <summary>
    /// Drops alpha and does not clamp, so a light's intensity can take the result above 1.
    /// </summary>
    private static Vector3 ToVector(EngineColor c) => new(c.r, c.g, c.b);

    private readonly record struct DrawItem(RaylibMesh[] Parts, Matrix4x4 Model, MaterialLook Look, float Depth);

    private readonly record struct Candidate(Renderer Renderer, Engine.Rendering.Mesh Mesh, RaylibMesh[] Parts, Matrix4x4 World, MaterialLook Look);
}
