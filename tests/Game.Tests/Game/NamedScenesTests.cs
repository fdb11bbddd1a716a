/*
 * Opens each scene of NamedScenes.All through the game's own entry point and plays it for 120
 * frames, then checks that an unknown name is refused and that names are unique. The names are
 * read from the list itself, so a scene added there is tested with no change here.
 */
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Tubeway;

namespace Game.Tests.Game;

public sealed class NamedScenesTests : GameTest
{
    public static TheoryData<string> Names() => [.. NamedScenes.All.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryNamedScene_OpensThroughTheGameEntry_AndPlays(string name)
    {
        // Uses the assets beside the test binaries; it must be set before Start, which loads from
        // there.
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");

        GameEntry.Start(new GameStartOptions { Scene = name });
        Step(120);

        Assert.Equal(name, SceneManager.ActiveScene.Name);
        Assert.NotNull(Camera.Main);
        Assert.DoesNotContain(Logs.Records, r => r.Level >= LogLevel.Warning);
    }

    [Fact]
    public void AnUnknownName_FailsBeforeAnythingStarts()
    {
        var e = Assert.Throws<ArgumentException>(() => GameEntry.Start(new GameStartOptions { Scene = "nope" }));

        Assert.Contains("'nope'", e.Message);
        // Current still equals the default options, so the name was refused before the options
        // were taken over.
        Assert.Equal(new GameStartOptions(), GameStartOptions.Current);
    }

    [Fact]
    public void Names_AreUnique() => Assert.Equal(NamedScenes.All.Count, NamedScenes.All.DistinctBy(s => s.Name).Count());
}
