/*
 * Checks that the physics settings file is applied to the layers and their collision pairs, and
 * that a file that is absent or invalid makes Apply return false and log an error. The first test
 * reads the shipped assets; the second uses the test's own assets folder, first without the file
 * and then with an invalid one.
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
        // The counterpart of the line above: ignoring props must not let the ragdoll fall through
        // the slides.
        Assert.False(Physics.GetIgnoreLayerCollision(Layers.NameToLayer("Ragdoll"), Layers.NameToLayer("WaterSlides")));
    }

    [Fact]
    public void MissingOrBrokenFile_IsReportedWithItsName_AndTheDefaultsStay()
    {
        // No file has been written yet, so this is the absent case and gives the first error.
        Assert.False(PhysicsSettingsFile.Apply());
        var path = Path.Combine(Application.AssetsPath, PhysicsSettingsFile.RelativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Parses as JSON, but zero substeps is refused; the second error must name that field.
        File.WriteAllText(path, """{ "layers": [], "substeps": 0 }""");
        Assert.False(PhysicsSettingsFile.Apply());

        Assert.Equal(-1, Layers.NameToLayer("WaterSlides"));
        var errors = Logs.Records.Where(r => r.Level == LogLevel.Error).Select(r => r.Message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("settings/physics.json: field 'substeps'", errors[1]);
    }
}
