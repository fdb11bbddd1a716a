/*
 * Checks blend shape weights on SkinnedMeshRenderer: mixing them into vertices, counting changes,
 * rejecting bad indices and copying them to clones. Tests start from Make, which builds a box with
 * two shapes, "up" at index 0 and "wide" at index 1. Weights are set on the renderer, while the
 * mesh holds the shapes' offsets.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public class SkinnedMeshRendererTests : EngineTest
{
    private static SkinnedMeshRenderer Make()
    {
        var mesh = MeshBuilder.Box(Vector3.One);
        var up = new Vector3[mesh.VertexCount];
        var wide = new Vector3[mesh.VertexCount];
        Array.Fill(up, Vector3.UnitY);
        // Each vertex is offset by its own x, so full weight doubles the width.
        for (int i = 0; i < wide.Length; i++) wide[i] = new Vector3(mesh.Vertices[i].X, 0f, 0f);
        mesh.AddBlendShape("up", up);
        mesh.AddBlendShape("wide", wide);
        var renderer = new SceneObject("blob").AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        return renderer;
    }

    [Fact]
    public void BakedVertices_MixEachShapeByItsWeightOutOfHundred()
    {
        var r = Make();
        var baked = new Vector3[r.SharedMesh!.VertexCount];
        r.BakeVertices(baked);
        // With no weight set, baking gives back the mesh's own vertices.
        Assert.Equal(r.SharedMesh.Vertices, baked);
        Assert.False(r.IsBlended);

        r.SetBlendShapeWeight(0, 50f);
        r.SetBlendShapeWeight(1, 100f);
        r.BakeVertices(baked);
        for (int i = 0; i < baked.Length; i++)
        {
            var v = r.SharedMesh.Vertices[i];
            // Half of "up" adds 0.5 to y, and all of "wide" adds x once more, so x = 0.5 becomes
            // 1.
            Assert.Equal(new Vector3(v.X * 2f, v.Y + 0.5f, v.Z), baked[i]);
        }
        Assert.True(r.IsBlended);
        Assert.Equal(50f, r.GetBlendShapeWeight(0));
    }

    [Fact]
    public void WeightsVersion_ChangesOnlyWhenAWeightDoes()
    {
        var r = Make();
        int before = r.WeightsVersion;
        r.SetBlendShapeWeight(1, 30f);
        // Setting the same value again must not raise the version.
        r.SetBlendShapeWeight(1, 30f);
        Assert.Equal(before + 1, r.WeightsVersion);
    }

    /// <summary>
    /// The indices just outside the valid range of 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void UnknownBlendShape_IsRejectedWithTheMeshsCount(int index)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Make().SetBlendShapeWeight(index, 10f));
        Assert.Contains("has 2", e.Message);
    }

    [Fact]
    public void Instantiate_CopiesTheWeights()
    {
        var r = Make();
        r.SetBlendShapeWeight(0, 70f);
        var copy = SceneObject.Instantiate(r);
        Assert.Equal(70f, copy.GetBlendShapeWeight(0));
        copy.SetBlendShapeWeight(0, 10f);
        Assert.Equal(70f, r.GetBlendShapeWeight(0));
    }
}
