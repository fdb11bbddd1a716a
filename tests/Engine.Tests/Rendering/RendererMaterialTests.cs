/*
 * Checks how MeshRenderer shares and copies materials, how a Material copies its textures, and how
 * renderer bounds are worked out. The material tests turn on two properties: SharedMaterial reads
 * or assigns a material without copying it, while reading Material first gives the renderer one of
 * its own. They change one side and then check that the other has kept its values.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public sealed class RendererMaterialTests : EngineTest
{
    [Fact]
    public void OwnMaterial_IsACopy_AndLeavesTheSharedOneAlone()
    {
        var shared = new Material("paint") { Color = Color.Red };
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material is what makes the copy, so the blue goes to that copy. From then on
        // SharedMaterial returns it for this renderer too.
        a.Material.Color = Color.Blue;

        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Equal(Color.Blue, a.SharedMaterial!.Color);
        Assert.True(a.HasOwnMaterial);
        Assert.False(b.HasOwnMaterial);
    }

    [Fact]
    public void CopyOfATintedRenderer_StartsFromWhatTheOriginalShows_WithoutSharingItsChanges()
    {
        var original = new SceneObject("o").AddComponent<MeshRenderer>();
        original.SharedMaterial = new Material("paint") { Color = Color.Red };
        original.Material.Color = Color.Blue;

        // The clone takes the blue material as its shared one and does not count as owning it, so
        // its first read of Material has to make another copy before green is written.
        var copy = SceneObject.Instantiate(original);
        Assert.Equal(Color.Blue, copy.SharedMaterial!.Color);
        Assert.False(copy.HasOwnMaterial);

        copy.Material.Color = Color.Green;
        Assert.Equal(Color.Blue, original.Material.Color);
    }

    [Fact]
    public void TexturesPerProperty_AreCopiedWithTheMaterial_AndTheMainOneIsTheTextureProperty()
    {
        var ripples = new Texture("ripples", 2, 2);
        var caustics = new Texture("caustics", 2, 2);
        var shared = new Material("water") { Texture = ripples };
        shared.SetTexture(Material.DetailTextureId, caustics);
        shared.SetTextureOffset(Material.DetailTextureId, new(0.25f, 0f));

        var copy = new Material(shared);
        // Clears the texture on the copy only; the shared material must keep its own, and the
        // copied offset must outlast the texture it belonged to.
        copy.SetTexture(Material.DetailTextureId, null);

        Assert.Same(ripples, shared.GetTexture(Material.MainTextureId));
        Assert.Same(ripples, copy.Texture);
        Assert.Same(caustics, shared.GetTexture(Material.DetailTextureId));
        Assert.Null(copy.GetTexture(Material.DetailTextureId));
        Assert.Equal(new(0.25f, 0f), copy.GetTextureOffset(Material.DetailTextureId));
    }

    [Fact]
    public void Bounds_FollowTheTransform_AndFallBackToThePositionWithoutAMesh()
    {
        var obj = new SceneObject("box");
        var renderer = obj.AddComponent<MeshRenderer>();
        // With no mesh, both corners fall on the object's position, here the origin.
        Assert.Equal((Vector3.Zero, Vector3.Zero), renderer.Bounds);

        obj.AddComponent<MeshFilter>().Mesh = MeshBuilder.Box(new Vector3(2f, 1f, 1f), Color.White);
        obj.Transform.Position = new Vector3(10f, 0f, 0f);
        obj.Transform.LocalRotation = Rotation.Euler(0f, 90f, 0f);
        obj.Transform.LocalScale = new Vector3(2f, 1f, 1f);

        var (min, max) = renderer.Bounds;
        // Scaling comes first and makes the box 4 by 1 by 1; the quarter turn about y then lays
        // its length along z. Half extents of 0.5, 0.5 and 2 around x = 10 give these corners.
        AssertNear(new Vector3(9.5f, -0.5f, -2f), min);
        AssertNear(new Vector3(10.5f, 0.5f, 2f), max);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
