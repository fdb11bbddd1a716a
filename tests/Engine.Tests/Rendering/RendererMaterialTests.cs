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

        var copy = SceneObject.Instantiate(original);
        Assert.Equal(Color.Blue, copy.SharedMaterial!.Color);
        Assert.False(copy.HasOwnMaterial);

        copy.Material.Color = Color.Green;
        Assert.Equal(Color.Blue, original.Material.Color);
    }
}
