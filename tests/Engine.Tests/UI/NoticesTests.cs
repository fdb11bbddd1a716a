/*
 * Checks the notices shown above the game's canvases: posting, stacking and dismissal by tap.
 * Panels are found by raycast or through the persistent scene, then tapped like any other UI.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class NoticesTests : EngineTest
{
    /// <summary>
    /// Yields the notice only if it is the topmost hit, so a notice covered by something else
    /// counts as missing.
    /// </summary>
    private static Image? NoticeAt(Vector2 point) => EventSystem.Raycast(point) is Image { SceneObject.Name: "Notice" } image ? image : null;

    [Fact]
    public void PostedNotice_ShowsOverEveryCanvas_OnceAndThroughSceneLoads_UntilTapped()
    {
        var game = CreateCanvas(540, 960);
        Box(game.Transform, "Everything", Vector2.Zero, new Vector2(1080f, 1920f));
        Notices.Post("Progress cannot be saved.");
        Notices.Post("Progress cannot be saved.");
        // The load replaces the game's scene, and the notice must outlive it. The repeated text
        // above must leave a single entry.
        SceneManager.LoadScene("next", () => { });
        Step();

        var top = new Vector2(270f, 940f);
        var notice = NoticeAt(top);
        Assert.NotNull(notice);
        Assert.Single(Notices.Current);
        Assert.Contains("Progress cannot be saved.", notice.SceneObject.GetComponentInChildren<Text>()!.Value);

        Touch((0, top));
        Lift();
        Step();

        Assert.Empty(Notices.Current);
        Assert.Null(NoticeAt(top));
    }

    [Fact]
    public void SeveralNotices_StackWithoutOverlap_AndEachDismissesOnlyItself()
    {
        CreateCanvas(540, 960);
        Notices.Post("First notice.");
        Notices.Post("Second notice, long enough to wrap onto more than one line of the panel it sits in.");
        Step();

        var rects = PanelRects();
        Assert.Equal(2, rects.Count);
        // Y grows upwards, so the first notice stays above the second.
        Assert.True(rects[0].YMin > rects[1].YMax, $"{rects[0]} over {rects[1]}");
        Assert.True(rects[1].Height > rects[0].Height, "the wrapped text makes its panel taller");

        Touch((0, rects[1].Center));
        Lift();
        Step();
        Assert.Equal(["First notice."], Notices.Current);
    }

    /// <summary>
    /// Lists visible panels in child order, which the test takes as posting order. Single throws
    /// unless exactly one root is named Notices.
    /// </summary>
    private static List<Rect> PanelRects() =>
        [.. SceneManager.PersistentScene.RootObjects.Single(o => o.Name == "Notices").Transform.Children
            .Where(c => c.SceneObject.ActiveSelf).Select(c => ((RectTransform)c).WorldRect)];
}
