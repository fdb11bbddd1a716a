using System.Numerics;
using Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineMesh = Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Desktop.Rendering;

/// <summary>
/// Small opaque meshes that have kept their pose, mesh and look for a while, merged per look and per area of the
/// world into one mesh in world space each: many unmoving props of a level then cost one draw, and culling still
/// works area by area. A batch is dropped the moment one of its members changes or is not drawn in a frame, and its
/// members are drawn one by one again until they have settled once more.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    private const int SettleFrames = 30;
    // Larger meshes gain nothing from sharing a draw and would only be copied.
    private const int MaxMemberVertices = 2_000;
    private const float CellSize = 16f;

    public sealed class Member
    {
        public Matrix4x4 World;
        public MaterialLook Look;
        public EngineMesh Mesh = null!;
        public int MeshVersion;
        public int StableSince;
        public int SeenFrame;
        public Batch? Batch;
    }

    /// <summary>One merged mesh (in parts of at most 65,535 vertices) and the members it draws.</summary>
    public sealed class Batch
    {
        public readonly List<Member> Members = [];
        public RaylibMesh[] Parts = [];
        public MaterialLook Look;
        public Vector3 Centre;
        public float Radius;
    }

    private readonly Dictionary<Renderer, Member> members = new(ReferenceEqualityComparer.Instance);
    private readonly List<Batch> batches = [];
    private readonly List<Renderer> gone = [];
    private bool settledSomething;

    public IReadOnlyList<Batch> Live => batches;

    /// <summary>Notes an opaque mesh renderer of this frame; whether a batch may draw it is known after <see cref="Settle"/>.</summary>
    public void Observe(Renderer renderer, EngineMesh mesh, in Matrix4x4 world, in MaterialLook look, int frame)
    {
        if (mesh.VertexCount > MaxMemberVertices) return;
        if (!members.TryGetValue(renderer, out var m))
        {
            m = new Member { StableSince = frame };
            members[renderer] = m;
        }
        else if (m.World != world || m.Look != look || m.Mesh != mesh || m.MeshVersion != mesh.Version)
        {
            m.StableSince = frame;
            Drop(m.Batch);
        }
        else if (m.Batch is null && frame - m.StableSince == SettleFrames) settledSomething = true;
        m.World = world;
        m.Look = look;
        m.Mesh = mesh;
        m.MeshVersion = mesh.Version;
        m.SeenFrame = frame;
    }

    /// <summary>Whether a live batch draws <paramref name="renderer"/> this frame (call after <see cref="Settle"/>).</summary>
    public bool Draws(Renderer renderer) => members.TryGetValue(renderer, out var m) && m.Batch is not null;

    /// <summary>
    /// Forgets the renderers not observed this frame (and drops their batches), then merges the members that have
    /// settled and are in no batch yet.
    /// </summary>
    public void Settle(int frame)
    {
        foreach (var (renderer, m) in members)
        {
            if (m.SeenFrame == frame) continue;
            gone.Add(renderer);
            Drop(m.Batch);
        }
        foreach (var renderer in gone) members.Remove(renderer);
        gone.Clear();
        if (!settledSomething) return;
        settledSomething = false;
        Merge(frame);
    }

    private void Merge(int frame)
    {
        var groups = new Dictionary<(MaterialLook, int, int, int), List<Member>>();
        foreach (var m in members.Values)
        {
            if (m.Batch is not null || frame - m.StableSince < SettleFrames) continue;
            var at = Vector3.Transform((m.Mesh.Bounds.Min + m.Mesh.Bounds.Max) * 0.5f, m.World) / CellSize;
            var key = (m.Look, (int)MathF.Floor(at.X), (int)MathF.Floor(at.Y), (int)MathF.Floor(at.Z));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = [];
            list.Add(m);
        }
        foreach (var (key, list) in groups)
        {
            if (list.Count < 2) continue;
            var batch = new Batch { Look = key.Item1 };
            batch.Members.AddRange(list);
            Build(batch);
            foreach (var m in list) m.Batch = batch;
            batches.Add(batch);
        }
    }

    /// <summary>The members' meshes in world space, one after another, as each is drawn alone.</summary>
    private static void Build(Batch batch)
    {
        int vertexCount = 0, indexCount = 0;
        foreach (var m in batch.Members)
        {
            vertexCount += m.Mesh.VertexCount;
            indexCount += m.Mesh.Indices.Length;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var colors = new Engine.Mathematics.Color[vertexCount];
        var indices = new int[indexCount];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        int v0 = 0, i0 = 0;
        foreach (var m in batch.Members)
        {
            var mesh = m.Mesh;
            Matrix4x4.Invert(m.World, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            bool hasNormals = mesh.Normals.Length == mesh.VertexCount;
            bool hasUvs = mesh.UVs.Length == mesh.VertexCount;
            bool hasColors = mesh.Colors.Length == mesh.VertexCount;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                var p = Vector3.Transform(mesh.Vertices[i], m.World);
                vertices[v0 + i] = p;
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                normals[v0 + i] = hasNormals ? SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)) : Vector3.UnitY;
                uvs[v0 + i] = hasUvs ? mesh.UVs[i] : Vector2.Zero;
                colors[v0 + i] = hasColors ? mesh.Colors[i] : Engine.Mathematics.Color.White;
            }
            var source = mesh.Indices;
            for (int t = 0; t < source.Length; t++) indices[i0 + t] = v0 + source[t];
            v0 += mesh.VertexCount;
            i0 += source.Length;
        }
        var merged = new EngineMesh("static batch");
        merged.Set(vertices, indices, normals, uvs, colors);
        batch.Parts = GpuMeshes.Split(merged);
        batch.Centre = (min + max) * 0.5f;
        batch.Radius = (max - min).Length() * 0.5f;
    }

    private static Vector3 SafeNormalize(Vector3 n) => n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;

    private void Drop(Batch? batch)
    {
        if (batch is null || !batches.Remove(batch)) return;
        foreach (var m in batch.Members) m.Batch = null;
        // The members still in place merge again without the one that changed.
        settledSomething = true;
        foreach (var part in batch.Parts) UnloadMesh(part);
    }

    public void Dispose()
    {
        while (batches.Count > 0) Drop(batches[^1]);
        members.Clear();
    }
}
