/*
 * Checks two on-screen readouts, the version text and the frame-rate label, by running frames of a
 * fixed length and reading what they show.
 */
using Engine.Mathematics;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Nimbra.DebugPanel.UI;
using Nimbra.Utils;

namespace Game.Tests.DevTools;

public class ReadoutTests : GameTest
{
    [Fact]
    public void BuildNumber_ShowsTheVersion()
    {
        var obj = new SceneObject("version");
        obj.SetActive(false);
        var text = obj.AddComponent<Text>();
        obj.AddComponent<BuildNumber>();
        obj.SetActive(true);
        Assert.Equal("v" + Application.Version, text.Value);
    }

    [Fact]
    public void FPSDisplay_SmoothsTheFrameTime_AndLabelsTheBottomOfTheScreen()
    {
        Application.SetScreenSize(540, 960);
        // Starts at 30 so that the 60 read below must come from the component.
        Application.TargetFrameRate = 30;
        var fps = new SceneObject("fps").AddComponent<FPSDisplay>();

        Step(1, 0.02f);
        Assert.Equal(60, Application.TargetFrameRate);
        // One frame moves the average a tenth of the way from 0 to 0.02, hence 0.002; 200 more
        // bring it to 0.02, shown as 20 ms or 50 fps.
        Assert.Equal(0.002f, fps.deltaTime, 6);
        Step(200, 0.02f);
        Assert.Equal(0.02f, fps.deltaTime, 4);

        var label = Assert.Single(DebugLabel.Entries);
        Assert.Equal("20.0 ms (50 fps)", label.Text);
        // 884 + 76 = 960, so the label ends at the screen's bottom edge.
        Assert.Equal(new Rect(0, 884, 540, 76), label.Rect);
        Assert.Equal((38f, Color.Red, TextAnchor.LowerLeft), (label.FontSize, label.Color, label.Alignment));
        Step(1, 0.02f);
        Assert.Same(label.Text, Assert.Single(DebugLabel.Entries).Text); // a steady rate formats no new text
    }
}
