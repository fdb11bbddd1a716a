using System.Numerics;
using Engine.Platform;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Draws <see cref="SharedMesh"/> deformed by its blend shapes: each shape's deltas are added scaled by its weight
/// (0 = none, 100 = the full shape). The blended vertices are computed into a cached array only when a weight or
/// the mesh changed, and <see cref="BlendedVersion"/> then moves on so the host re-uploads them. Normals stay
/// those of the base mesh. Bones are not skinned: the mesh follows its object's transform.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    [Authored] private Mesh? sharedMesh;
    [Authored] private float[] weights = [];

    private Vector3[] blended = [];
    private int blendedMeshVersion = -1;
    private Mesh? blendedMesh;
    private bool dirty = true;

    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            if (sharedMesh == value) return;
            sharedMesh = value;
            dirty = true;
        }
    }

    public int BlendShapeCount => sharedMesh?.BlendShapes.Count ?? 0;

    /// <summary>Bumped each time <see cref="BlendedVertices"/> is recomputed.</summary>
    public int BlendedVersion { get; private set; }

    public float GetBlendShapeWeight(int index)
    {
        if (!CheckIndex(index)) return 0f;
        return index < weights.Length ? weights[index] : 0f;
    }

    /// <summary>Sets a shape's weight, clamped to [0, 100].</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (!CheckIndex(index)) return;
        weight = Math.Clamp(weight, 0f, 100f);
        if (index >= weights.Length) Array.Resize(ref weights, BlendShapeCount);
        if (weights[index] == weight) return;
        weights[index] = weight;
        dirty = true;
    }

    /// <summary>The mesh's vertices with the weighted shapes added, in mesh space (empty without a mesh).</summary>
    public ReadOnlySpan<Vector3> BlendedVertices
    {
        get
        {
            Refresh();
            return blended;
        }
    }

    private void Refresh()
    {
        var mesh = sharedMesh;
        if (mesh is null)
        {
            blended = [];
            return;
        }
        if (!dirty && mesh == blendedMesh && mesh.Version == blendedMeshVersion) return;
        var baseVertices = mesh.Vertices;
        if (blended.Length != baseVertices.Length) blended = new Vector3[baseVertices.Length];
        Array.Copy(baseVertices, blended, baseVertices.Length);
        var shapes = mesh.BlendShapes;
        for (int s = 0; s < shapes.Count && s < weights.Length; s++)
        {
            float k = weights[s] / 100f;
            if (k == 0f) continue;
            var deltas = shapes[s].DeltaVertices;
            if (deltas.Length != blended.Length) continue; // shape added before the vertices were replaced
            for (int v = 0; v < blended.Length; v++) blended[v] += deltas[v] * k;
        }
        blendedMesh = mesh;
        blendedMeshVersion = mesh.Version;
        dirty = false;
        BlendedVersion++;
    }

    private bool CheckIndex(int index)
    {
        if ((uint)index < (uint)BlendShapeCount) return true;
        Log.Error($"skinned mesh renderer '{Name}': blend shape index {index} is outside the {BlendShapeCount} shapes of mesh '{sharedMesh?.Name ?? "none"}'", this);
        return false;
    }
}
