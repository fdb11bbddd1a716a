using Engine.Platform;
using Tubeway;
using Tubeway.Content;

namespace Game.Tests.Game;

/// <summary>The level files that ship with the game each load without a fault (their rides: <see cref="ShippedLevelRideTests"/>).</summary>
public sealed class ShippedLevelsTests : GameTest
{
    public ShippedLevelsTests()
    {
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        Assert.True(PhysicsSettingsFile.Apply());
    }

    public static TheoryData<string> Files()
    {
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        return [.. LevelLibrary.Files()];
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryShippedLevel_LoadsWithoutAFault(string file)
    {
        var template = LevelLibrary.Load(file, out var errors);
        Assert.Empty(errors);
        Assert.NotNull(template);
    }
}
