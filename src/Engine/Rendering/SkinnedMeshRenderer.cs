using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Draws <see cref="SharedMesh"/> with its blend shapes mixed in: each shape's offsets scaled by its weight
/// (0 = none, 100 = fully). The blended vertices are computed into a cached array only when a weight, the mesh
/// or the mesh's data changed; the host re-blends its copy whenever <see cref="WeightsVersion"/> changes.
/// Normals stay those of the base mesh. Bones are not skinned: the mesh follows its object's transform.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? SharedMesh;

    [Authored] private float[] weights = [];

    private Vector3[] blended = [];
    private Mesh? blendedMesh;
    private int blendedMeshVersion;
    private int blendedWeightsVersion = -1;

    /// <summary>Bumped by every weight change.</summary>
    public int WeightsVersion { get; private set; }

    public int BlendShapeCount => SharedMesh?.BlendShapes.Count ?? 0;

    internal override Mesh? DrawnMesh => SharedMesh;

    /// <summary>True when some weight is not zero, so the drawn shape differs from the mesh's own.</summary>
    public bool IsBlended
    {
        get
        {
            int n = Math.Min(weights.Length, BlendShapeCount);
            for (int i = 0; i < n; i++)
                if (weights[i] != 0f) return true;
            return false;
        }
    }

    public float GetBlendShapeWeight(int index)
    {
        CheckIndex(index);
        return index < weights.Length ? weights[index] : 0f;
    }

    /// <summary>Sets a shape's weight, clamped to [0, 100].</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        CheckIndex(index);
        weight = Math.Clamp(weight, 0f, 100f);
        if (index >= weights.Length) Array.Resize(ref weights, BlendShapeCount);
        if (weights[index] == weight) return;
        weights[index] = weight;
        WeightsVersion++;
    }

    /// <summary>The blended vertex positions in mesh space, one per mesh vertex (empty without a mesh).</summary>
    public ReadOnlySpan<Vector3> BlendedVertices
    {
        get
        {
            Refresh();
            return blended;
        }
    }

    /// <summary>Writes the blended vertex positions (mesh space) into <paramref name="into"/>, one per mesh vertex.</summary>
    public void BakeVertices(Span<Vector3> into)
    {
        var mesh = SharedMesh ?? throw new InvalidOperationException($"{this}: no mesh to blend");
        if (into.Length != mesh.VertexCount)
            throw new ArgumentException($"{this}: {into.Length} slots for {mesh.VertexCount} vertices", nameof(into));
        BlendedVertices.CopyTo(into);
    }

    private void Refresh()
    {
        var mesh = SharedMesh;
        if (mesh is null)
        {
            blended = [];
            blendedMesh = null;
            return;
        }
        if (mesh == blendedMesh && mesh.Version == blendedMeshVersion && WeightsVersion == blendedWeightsVersion) return;
        var source = mesh.Vertices;
        if (blended.Length != source.Length) blended = new Vector3[source.Length];
        source.CopyTo(blended, 0);
        int n = Math.Min(weights.Length, mesh.BlendShapes.Count);
        for (int s = 0; s < n; s++)
        {
            float w = weights[s] / 100f;
            var deltas = mesh.BlendShapes[s].DeltaVertices;
            if (w == 0f || deltas.Length != blended.Length) continue; // a shape added before the vertices were replaced
            for (int v = 0; v < blended.Length; v++) blended[v] += deltas[v] * w;
        }
        blendedMesh = mesh;
        blendedMeshVersion = mesh.Version;
        blendedWeightsVersion = WeightsVersion;
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)BlendShapeCount)
            throw new ArgumentOutOfRangeException(nameof(index), $"{this}: blend shape {index} does not exist (the mesh has {BlendShapeCount})");
    }
}
