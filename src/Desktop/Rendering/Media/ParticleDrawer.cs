using System.Numerics;
using Engine.Rendering.Particles;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Engine.Mathematics.Color;
using RaylibMaterial = Raylib_cs.Material;

namespace Desktop.Rendering.Media;

/// <summary>
/// Draws the particles of every active particle system, after the scene's opaque and see-through meshes and
/// inside its <c>BeginMode3D</c>: billboards as soft round quads facing the camera in one batched pass, mesh
/// particles one draw each. Particles test depth but do not write it, so they never hide one another.
/// </summary>
internal static class ParticleDrawer
{
    private static readonly GpuMeshes Meshes = new();
    private static Texture2D softDisc;
    private static RaylibMaterial meshMaterial;
    private static bool loaded;
    private static int frame;

    /// <summary>Call inside the 3D pass with the camera it was begun with; systems on layers outside <paramref name="cullingMask"/> are skipped.</summary>
    public static void Draw(Camera3D camera, int cullingMask = ~0)
    {
        var systems = ParticleSystem.Active;
        if (systems.Count == 0) return;
        Load();
        frame++;
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
        var up = Vector3.Cross(right, forward);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.ParticleCount == 0 || (cullingMask & (1 << system.SceneObject.Layer)) == 0) continue;
            if (system.Rendering is { Mode: ParticleRenderMode.Mesh, Mesh: { } mesh }) DrawMeshes(system, mesh);
            else DrawBillboards(system, right, up);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Meshes.Sweep(frame);
    }

    /// <summary>Frees the GPU resources; call before the window closes.</summary>
    public static void Unload()
    {
        if (!loaded) return;
        Meshes.Dispose();
        UnloadTexture(softDisc);
        loaded = false;
        // The default material's shader and texture are raylib's own; only its maps array would be ours, and it goes with the process.
    }

    private static void DrawBillboards(ParticleSystem system, Vector3 right, Vector3 up)
    {
        var toWorld = system.SimulationToWorld;
        var tint = system.Rendering.Material?.Color ?? EngineColor.White;
        Rlgl.SetTexture(softDisc.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in system.Particles)
        {
            Rlgl.CheckRenderBatchLimit(4);
            var c = RaylibColor.From(p.Color * tint);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            var centre = RaylibSpace.Point(Vector3.Transform(p.Position, toWorld));
            var r = right * (p.Size * 0.5f);
            var u = up * (p.Size * 0.5f);
            Corner(centre - r - u, 0f, 1f);
            Corner(centre + r - u, 1f, 1f);
            Corner(centre + r + u, 1f, 0f);
            Corner(centre - r + u, 0f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static unsafe void DrawMeshes(ParticleSystem system, Engine.Rendering.Mesh mesh)
    {
        var toWorld = system.SimulationToWorld;
        var tint = system.Rendering.Material?.Color ?? EngineColor.White;
        var parts = Meshes.Get(mesh, frame);
        var map = &meshMaterial.Maps[(int)MaterialMapIndex.Albedo];
        foreach (ref readonly var p in system.Particles)
        {
            map->Color = RaylibColor.From(p.Color * tint);
            var world = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateTranslation(Vector3.Transform(p.Position, toWorld));
            var model = RaylibSpace.Model(world);
            foreach (var part in parts) DrawMesh(part, meshMaterial, model);
        }
    }

    private static void Corner(Vector3 v, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    private static void Load()
    {
        if (loaded) return;
        var image = GenImageGradientRadial(64, 64, 0.35f, Color.White, new Color(255, 255, 255, 0));
        softDisc = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(softDisc, TextureFilter.Bilinear);
        meshMaterial = LoadMaterialDefault();
        loaded = true;
    }
}
