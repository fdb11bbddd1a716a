using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using static Raylib_cs.Raylib;
using RaylibMesh = Raylib_cs.Mesh;

namespace Desktop.Rendering;

/// <summary>
/// One dynamic GPU mesh per blended skinned renderer: uploaded with its mesh, and its positions rewritten in place
/// (from a reused buffer) whenever the renderer's weights change.
/// </summary>
internal sealed class GpuMorphs : GpuCache<SkinnedMeshRenderer, GpuMorphs.Morph>
{
    private readonly HashSet<Engine.Rendering.Mesh> tooLarge = new(ReferenceEqualityComparer.Instance);

    /// <summary>The mesh a blended renderer draws this frame.</summary>
    public RaylibMesh[] Get(SkinnedMeshRenderer renderer, int frame, RaylibMesh[] unblended)
    {
        var mesh = renderer.SharedMesh!;
        if (mesh.VertexCount > GpuMeshes.MaxVertices)
        {
            if (tooLarge.Add(mesh)) Log.Warning($"mesh '{mesh.Name}' has over {GpuMeshes.MaxVertices} vertices: its blend shapes are not drawn", renderer);
            return unblended;
        }
        var morph = Get(renderer, frame);
        if (morph.WeightsVersion != renderer.WeightsVersion)
        {
            morph.WeightsVersion = renderer.WeightsVersion;
            renderer.BakeVertices(morph.Positions);
            Write(morph);
        }
        return morph.Parts;
    }

    // The mesh's identity and version together: another mesh, or an edited one, needs a new upload.
    protected override int VersionOf(SkinnedMeshRenderer source) => HashCode.Combine(source.SharedMesh, source.SharedMesh?.Version);

    protected override Morph Upload(SkinnedMeshRenderer source)
    {
        var mesh = source.SharedMesh!;
        return new Morph([GpuMeshes.Part(mesh, mesh.Indices, null, dynamic: true)], new Vector3[mesh.VertexCount]);
    }

    protected override void Unload(Morph handle) => UnloadMesh(handle.Parts[0]);

    private static unsafe void Write(Morph morph)
    {
        fixed (Vector3* p = morph.Positions)
            UpdateMeshBuffer(morph.Parts[0], 0, p, morph.Positions.Length * sizeof(Vector3), 0);
    }

    internal sealed class Morph(RaylibMesh[] parts, Vector3[] positions)
    {
        public RaylibMesh[] Parts { get; } = parts;

        public Vector3[] Positions { get; } = positions;

        public int WeightsVersion { get; set; } = -1;
    }
}
