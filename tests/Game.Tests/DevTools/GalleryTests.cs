/*
 * Runs the stations of the gallery scene as smoke tests and checks that its browser moves between
 * them. The stations come from GalleryScene.Stations, so a new entry there is tested without a
 * change here.
 */
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Tubeway.DevTools;

namespace Game.Tests.DevTools;

public sealed class GalleryTests : GameTest
{
    /// <summary>
    /// Turns each station name into a test case of its own, so a failure points to the station.
    /// </summary>
    public static TheoryData<string> Stations => [.. GalleryScene.Stations.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(Stations))]
    public void EveryStation_RunsForSomeSecondsWithoutAnError(string station)
    {
        Application.SetScreenSize(540, 960);
        SceneManager.LoadScene(GalleryScene.Name, () => GalleryScene.Build(GalleryScene.IndexOf(station)));
        // Between six and seven seconds at 60 frames a second.
        Step(400);

        // Warnings fail the test too, not just errors.
        Assert.DoesNotContain(Logs.Records, r => r.Level >= LogLevel.Warning);
        var title = SceneManager.FindAll<Text>().Single(t => t.SceneObject.Name == "Title");
        Assert.Contains(GalleryScene.Stations[GalleryScene.IndexOf(station)].Title, title.Value);
    }

    [Fact]
    public void TheArrowKeys_StepRoundTheStations_BuildingEachAfresh()
    {
        // Starts at the last station, so a single step to the right must wrap round to index 0.
        SceneManager.LoadScene(GalleryScene.Name, () => GalleryScene.Build(GalleryScene.Stations.Count - 1));
        Step();
        var browser = SceneManager.FindAll<GalleryBrowser>().Single();
        Engine.Input.InputState.SetKey(Engine.Input.Key.Right, true);
        Step();
        Engine.Input.InputState.SetKey(Engine.Input.Key.Right, false);
        Step();
        Assert.Equal(0, browser.current);
        Assert.Single(SceneManager.FindAll<Nimbra.Utils.Rotator>(), r => r.SceneObject.Name == "Spinner");
        // Leaves the first station and returns. Exactly one Spinner afterwards means that the
        // earlier copy was removed before the station was built again.
        browser.Show(-1);
        browser.Show(0);
        Assert.Single(SceneManager.FindAll<Nimbra.Utils.Rotator>(), r => r.SceneObject.Name == "Spinner");
    }
}
