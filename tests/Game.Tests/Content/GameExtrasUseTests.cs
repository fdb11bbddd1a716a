/*
 * Builds the pool, lets it run for sixty steps and checks that the two textures of its water
 * scroll in opposite vertical directions.
 */
using Engine.Rendering;
using Engine.Scenes;
using Tubeway.Content;

namespace Game.Tests.Content;

/// <summary>The game's content with the framework's extras in it.</summary>
public sealed class GameExtrasUseTests : GameTest
{
    [Fact]
    public void ThePoolsWater_ScrollsItsRipplesAndItsGlitter_TwoWays()
    {
        // The pool is built under a detached object, and the water that scrolls is looked up in
        // the instantiated copy.
        var level = SceneObject.CreateDetached("level");
        PoolBuilder.Build(level.Transform, new PoolEntry());
        var pool = SceneObject.Instantiate(level);
        var water = pool.GetComponentsInChildren<MeshRenderer>().Single(r => r.SceneObject.Name == "Water");

        Step(60);
        var ripples = water.Material.GetTextureOffset(Material.MainTextureId);
        var glitter = water.Material.GetTextureOffset(Material.DetailTextureId);
        Assert.True(ripples.Y > 0.05f && glitter.Y < -0.01f, $"ripples {ripples}, glitter {glitter}");
        Assert.NotNull(water.Material.GetTexture(Material.DetailTextureId));
    }
}
