/*
 * Checks how SkinnedMeshRenderer.BlendedVertices combines a mesh's vertices with weighted blend
 * shape offsets. Each test takes a fresh renderer from Quad, sets weights in percent and reads the
 * result straight away, with no engine frame in between. The getter itself therefore has to notice
 * new weights, an edited mesh and a removed one.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Animation;

public sealed class BlendedVerticesTests : EngineTest
{
    private static SkinnedMeshRenderer Quad(out Mesh mesh)
    {
        mesh = new Mesh("face");
        mesh.Set([new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)], [0, 2, 1, 0, 3, 2]);
        mesh.AddBlendShape("smile", [new(0, 2, 0), Vector3.Zero, Vector3.Zero, new(0, -2, 0)]);
        mesh.AddBlendShape("puff", [Vector3.Zero, new(0, 0, 4), Vector3.Zero, Vector3.Zero]);
        var r = new SceneObject("face").AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = mesh;
        return r;
    }

    [Fact]
    public void Weight50_MovesVerticesHalfway_AndShapesAdd()
    {
        var r = Quad(out _);
        r.SetBlendShapeWeight(0, 50f);
        Assert.Equal(new Vector3(0, 1, 0), r.BlendedVertices[0]);
        // Vertex 3 starts at y 1 and "smile" offsets it by -2, so half weight gives 1 - 0.5 * 2 =
        // 0.
        Assert.Equal(new Vector3(0, 0, 0), r.BlendedVertices[3]);
        r.SetBlendShapeWeight(1, 100f);
        Assert.Equal(new Vector3(1, 0, 4), r.BlendedVertices[1]);
        Assert.Equal(new Vector3(0, 1, 0), r.BlendedVertices[0]);
    }

    [Fact]
    public void CachedVertices_FollowWeightChanges_MeshEdits_AndMeshSwaps()
    {
        var r = Quad(out var mesh);
        r.SetBlendShapeWeight(0, 100f);
        Assert.Equal(new Vector3(0, 2, 0), r.BlendedVertices[0]);

        r.SetBlendShapeWeight(0, 0f);
        Assert.Equal(Vector3.Zero, r.BlendedVertices[0]);

        // Both weights are 0 here, so the new base position must come through unchanged; a stale
        // cache would still give x 0.
        mesh.Set([new(5, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)], [0, 2, 1]);
        Assert.Equal(new Vector3(5, 0, 0), r.BlendedVertices[0]);

        r.SharedMesh = null;
        Assert.True(r.BlendedVertices.IsEmpty);
    }

    [Fact]
    public void Weights_AreClampedToTheirRange()
    {
        var r = Quad(out _);
        r.SetBlendShapeWeight(0, 250f);
        Assert.Equal(100f, r.GetBlendShapeWeight(0));
        r.SetBlendShapeWeight(1, -5f);
        Assert.Equal(0f, r.GetBlendShapeWeight(1));
    }
}
