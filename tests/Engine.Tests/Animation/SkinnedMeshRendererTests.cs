/*
 * Checks blend shape weights on SkinnedMeshRenderer: the blended result, the caching behind it and
 * the handling of bad input. Quad supplies a four-vertex mesh with two shapes. BlendedVersion
 * serves as the probe for caching, since it rises by one when a read of BlendedVertices has to
 * recompute.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Animation;

public sealed class SkinnedMeshRendererTests : EngineTest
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
        Assert.Equal(new Vector3(0, 0, 0), r.BlendedVertices[3]);
        r.SetBlendShapeWeight(1, 100f);
        Assert.Equal(new Vector3(1, 0, 4), r.BlendedVertices[1]);
        Assert.Equal(new Vector3(0, 1, 0), r.BlendedVertices[0]);
        Assert.Equal(50f, r.GetBlendShapeWeight(0));
    }

    [Fact]
    public void BlendedVertices_AreRecomputedOnlyWhenAWeightOrTheMeshChanges()
    {
        var r = Quad(out var mesh);
        // The first read fills the cache, so that the version taken next is a settled baseline.
        _ = r.BlendedVertices;
        int v = r.BlendedVersion;
        _ = r.BlendedVertices;
        r.SetBlendShapeWeight(0, 0f); // unchanged
        _ = r.BlendedVertices;
        Assert.Equal(v, r.BlendedVersion);

        r.SetBlendShapeWeight(0, 10f);
        // The version is compared after a read, because the vertices are recomputed on demand.
        _ = r.BlendedVertices;
        Assert.Equal(v + 1, r.BlendedVersion);

        // Vertex positions stay the same here, yet the raised mesh version alone is enough to
        // force a recompute.
        mesh.RecalculateNormals(); // bumps the mesh version
        _ = r.BlendedVertices;
        Assert.Equal(v + 2, r.BlendedVersion);
    }

    [Fact]
    public void WeightsAreClamped_AndABadIndexIsReportedNotThrown()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        var r = Quad(out _);
        r.SetBlendShapeWeight(0, 250f);
        Assert.Equal(100f, r.GetBlendShapeWeight(0));
        r.SetBlendShapeWeight(5, 50f);
        Assert.Equal(0f, r.GetBlendShapeWeight(-1));
        // One error comes from setting index 5 and one from reading index -1; clamping 250 to 100
        // adds none. Each message must contain "face".
        Assert.Equal(2, sink.Records.Count(x => x.Level == LogLevel.Error && x.Message.Contains("face")));
    }
}
