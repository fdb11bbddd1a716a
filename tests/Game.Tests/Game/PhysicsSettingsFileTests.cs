/*
 * Checks how PhysicsSettingsFile.Apply loads layers and collision pairs from the JSON file under
 * Application.AssetsPath, and how it falls back to BuiltIn when that file is missing or invalid.
 * Results are read from the global Layers and Physics state that Apply changes. The last test ties
 * the two sources together by comparing the shipped file with the built-in values.
 */
using Engine.Platform;
using Engine.Scenes;
using Tubeway;
using Physics = Engine.Physics.Physics;

namespace Game.Tests.Game;

public sealed class PhysicsSettingsFileTests : GameTest
{
    [Fact]
    public void ShippedFile_NamesTheSlideLayer_AndKeepsTheRagdollOffProps()
    {
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");

        Assert.True(PhysicsSettingsFile.Apply());
        Assert.Equal(8, Layers.NameToLayer("WaterSlides"));
        Assert.Equal(Layers.UI, Layers.NameToLayer("UI"));
        Assert.True(Physics.GetIgnoreLayerCollision(Layers.NameToLayer("Ragdoll"), Layers.NameToLayer("Props")));
        Assert.False(Physics.GetIgnoreLayerCollision(Layers.NameToLayer("Ragdoll"), Layers.NameToLayer("WaterSlides")));
    }

    /// <summary>
    /// A null json writes no file at all. The second row also has zero substeps, yet the report
    /// expected is the one about layers.
    /// </summary>
    [Theory]
    [InlineData(null, "settings/physics.json: no such file")]
    [InlineData("""{ "layers": [], "substeps": 0 }""", "settings/physics.json: field 'layers': names no layer \"WaterSlides\"")]
    [InlineData("""{ "layers": ["A", "A"] }""", "settings/physics.json: field 'layers[1]': repeats the name")]
    public void AFileTheGameCannotUse_IsReportedWithItsName_AndTheBuiltInSettingsApply(string? json, string fault)
    {
        if (json is not null)
        {
            var path = Path.Combine(Application.AssetsPath, PhysicsSettingsFile.RelativePath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, json);
        }

        Assert.False(PhysicsSettingsFile.Apply());

        // Single also requires that one bad file gives exactly one error.
        var error = Assert.Single(Logs.Errors).Message;
        Assert.StartsWith($"resources: {fault}", error);
        Assert.EndsWith("playing with the built-in physics settings", error);
        // OfType skips null entries, so only named layers are looked up; a negative result means
        // the name is unknown.
        foreach (var layer in PhysicsSettingsFile.BuiltIn().Layers.OfType<string>()) Assert.True(Layers.NameToLayer(layer) >= 0, layer);
        Assert.True(Physics.GetIgnoreLayerCollision(Layers.NameToLayer("Ragdoll"), Layers.NameToLayer("Player")));
    }

    [Fact]
    public void TheBuiltInSettings_AreTheShippedFile()
    {
        // Reads the file directly instead of through Apply, so a fallback cannot hide a
        // difference. Changing the layers, ignored pairs, gravity or substeps in one place
        // requires the same change in the other.
        var shipped = Engine.Storage.ResourceStore.ReadJson<Engine.Physics.PhysicsSettings>(
            File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", PhysicsSettingsFile.RelativePath)), "physics.json", out _)!;
        var builtIn = PhysicsSettingsFile.BuiltIn();

        Assert.Equal(shipped.Layers, builtIn.Layers);
        Assert.Equal(shipped.IgnoredLayerPairs, builtIn.IgnoredLayerPairs);
        Assert.Equal(shipped.Gravity, builtIn.Gravity);
        Assert.Equal(shipped.Substeps, builtIn.Substeps);
    }
}
