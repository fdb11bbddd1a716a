/*
 * Checks how the physics settings asset is read, applied and reset. FromJson turns text into
 * settings or throws a FormatException, and Physics.Apply then writes them to the static Layers
 * and Physics state. The last test goes the other way and brings that state back to its defaults.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Platform;
using Engine.Scenes;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

public sealed class PhysicsSettingsTests : PhysicsTest
{
    /// <summary>
    /// Position in the array is the layer number, so WaterSlides is 8, Ragdoll 9 and Coins 10. A
    /// null entry leaves the built-in name, which is how UI remains layer 5.
    /// </summary>
    private const string Asset = """
        {
          "layers": [null, null, null, null, null, null, null, null, "WaterSlides", "Ragdoll", "Coins"],
          "ignoredLayerPairs": [["Ragdoll", "Coins"], ["UI", "UI"]],
          "gravity": [0, -20, 0],
          "substeps": 2
        }
        """;

    [Fact]
    public void Asset_NamesLayers_SetsTheMatrix_AndGravity()
    {
        // Set beforehand so the test can tell replacing the matrix from adding to it.
        Physics.IgnoreLayerCollision(0, 1);
        Physics.Apply(PhysicsSettings.FromJson(Asset, "PhysicsSettings.json"));

        Assert.Equal(8, Layers.NameToLayer("WaterSlides"));
        Assert.Equal(5, Layers.NameToLayer("UI"));
        Assert.Equal("Default", Layers.LayerToName(0));
        // The asset lists Ragdoll before Coins; asking with 10 before 9 shows that the order of a
        // pair does not matter.
        Assert.True(Physics.GetIgnoreLayerCollision(10, 9));
        Assert.True(Physics.GetIgnoreLayerCollision(5, 5));
        Assert.False(Physics.GetIgnoreLayerCollision(0, 1)); // the asset's matrix replaces the old one
        Assert.Equal(new Vector3(0, -20, 0), Physics.Gravity);
        Assert.Equal(2, Physics.Substeps);
    }

    /// <summary>
    /// A list error is reported with its index: in ["A", "A"] the second entry is at fault, hence
    /// layers[1]. A misspelled key is rejected with a suggestion instead of being ignored.
    /// </summary>
    [Theory]
    [InlineData("""{ "ignoredLayerPairs": [["Nowhere", "Default"]] }""", "ignoredLayerPairs[0]")]
    [InlineData("""{ "ignoredLayerPairs": [["Default"]] }""", "ignoredLayerPairs[0]")]
    [InlineData("""{ "layers": ["A", "A"] }""", "layers[1]")]
    [InlineData("""{ "gravity": [0, 1] }""", "gravity")]
    [InlineData("""{ "substeps": 0 }""", "substeps")]
    [InlineData("""{ "gravity": "down" }""", "gravity")]
    [InlineData("""{ "gravty": [0, -1, 0] }""", "did you mean 'gravity'?")]
    public void MalformedAsset_NamesTheFileAndField(string json, string field)
    {
        var e = Assert.Throws<FormatException>(() => PhysicsSettings.FromJson(json, "PhysicsSettings.json"));
        Assert.Contains("PhysicsSettings.json", e.Message);
        Assert.Contains(field, e.Message);
    }

    [Fact]
    public void Reset_BringsBackDefaultGravityAndMatrix()
    {
        // Both values are moved off their defaults first, so the reset has something to undo.
        Physics.Gravity = Vector3.Zero;
        Physics.IgnoreLayerCollision(3, 4);
        StaticState.ResetAll();
        Assert.Equal(new Vector3(0, -9.81f, 0), Physics.Gravity);
        Assert.False(Physics.GetIgnoreLayerCollision(3, 4));
    }
}
