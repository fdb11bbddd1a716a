using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Draws <see cref="SharedMesh"/> with its blend shapes mixed in: each shape's offsets scaled by its weight
/// (0 = none, 100 = fully). The host re-blends the vertices whenever <see cref="WeightsVersion"/> changes.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? SharedMesh;

    [Authored] private float[] weights = [];

    /// <summary>Bumped by every weight change.</summary>
    public int WeightsVersion { get; private set; }

    public int BlendShapeCount => SharedMesh?.BlendShapes.Count ?? 0;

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

    public void SetBlendShapeWeight(int index, float weight)
    {
        CheckIndex(index);
        if (index >= weights.Length) Array.Resize(ref weights, BlendShapeCount);
        if (weights[index] == weight) return;
        weights[index] = weight;
        WeightsVersion++;
    }

    /// <summary>Writes the blended vertex positions (mesh space) into <paramref name="into"/>, one per mesh vertex.</summary>
    public void BakeVertices(Span<Vector3> into)
    {
        var mesh = SharedMesh ?? throw new InvalidOperationException($"{this}: no mesh to blend");
        if (into.Length != mesh.VertexCount)
            throw new ArgumentException($"{this}: {into.Length} slots for {mesh.VertexCount} vertices", nameof(into));
        mesh.Vertices.CopyTo(into);
        int n = Math.Min(weights.Length, mesh.BlendShapes.Count);
        for (int s = 0; s < n; s++)
        {
            float w = weights[s] / 100f;
            if (w == 0f) continue;
            var deltas = mesh.BlendShapes[s].DeltaVertices;
            for (int v = 0; v < into.Length; v++) into[v] += deltas[v] * w;
        }
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)BlendShapeCount)
            throw new ArgumentOutOfRangeException(nameof(index), $"{this}: blend shape {index} does not exist (the mesh has {BlendShapeCount})");
    }
}
