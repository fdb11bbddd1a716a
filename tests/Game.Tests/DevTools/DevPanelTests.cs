/*
 * Tests the debug panel's UI: the grid of level buttons, the pause and resume buttons, and the
 * choice of a level. The constructor wires the panel by hand with a button template and four level
 * slots, adds the manager that answers its requests, and wakes the canvas last, when all
 * references are set. The tests then open the panel through RequestDebugPanelShow and call its
 * handlers directly in place of real clicks.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Game.Tests.Game;
using Game.Tests.UI;
using Nimbra.Core;
using Nimbra.DevPanel;
using Nimbra.DevPanel.UI;
using Nimbra.UI;
using Tubeway;

namespace Game.Tests.DevTools;

public sealed class DevPanelTests : FlowTest
{
    private readonly CanvasFixture canvas = new();
    private readonly DevPanel panel;
    private readonly RectTransform content;
    private readonly DevPanelHideable hideable;

    public DevPanelTests()
    {
        RegisterSettings(new Level?[4]);
        // Stands for a piece of game UI that must vanish while the game is paused.
        hideable = new SceneObject("coin counter").AddComponent<DevPanelHideable>();
        panel = canvas.Add<DevPanel>("dev panel");
        panel.buttonsInRow = 3;
        // The grid step: 200 between columns and 100 between rows.
        panel.offset = new Vector2(200f, 100f);
        panel.pauseGameButton = canvas.Add<UiPart>("pause", panel.Transform);
        panel.resumeGameButton = canvas.Add<UiPart>("resume", panel.Transform);
        content = canvas.Node("content", panel.Transform);
        panel.levelButtonScrollView = content;
        var template = canvas.Add<DevPanelLevelButton>("level button", panel.Transform);
        template.infoText = canvas.Add<Text>("caption", template.Transform);
        // The template is only there to be copied, so it stays inactive and out of sight.
        template.SceneObject.SetActive(false);
        panel.levelButton = template;
        new SceneObject("dev panel manager").AddComponent<DevPanelManager>();
        canvas.Wake();
    }

    /// <summary>
    /// Searches below the content node only, so the template, a child of the panel itself, is not
    /// counted.
    /// </summary>
    private DevPanelLevelButton[] Buttons => content.SceneObject.GetComponentsInChildren<DevPanelLevelButton>(includeInactive: true);

    [Fact]
    public void FourLevelsInRowsOfThree_MakeTwoCentredRows_AndTheContentHoldsTheIncompleteOne()
    {
        Events.RequestDebugPanelShow.Call(); // the panel builds its buttons when it first wakes
        var buttons = Buttons;
        Assert.Equal([0, 1, 2, 3], buttons.Select(b => b.level));
        Assert.Equal(["Level 1", "Level 2", "Level 3", "Level 4"], buttons.Select(b => b.infoText!.Value));
        // Columns lie at -200, 0 and 200, centred on zero. The fourth button begins a new row, one
        // step of 100 lower, back in the first column.
        Assert.Equal(
            [new Vector2(-200, 200), new Vector2(0, 200), new Vector2(200, 200), new Vector2(-200, 100)],
            buttons.Select(b => b.GetAnchoredPosition()));
        // 2.5 * 100 = 250 for two rows, the second holding a single button.
        Assert.Equal(250f, content.SizeDelta.Y); // two and a half steps: the incomplete row counts a whole one
        Assert.Equal(-250f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void PausingFromThePanel_ClosesIt_AndHidesTheHideables_ResumingShowsThem()
    {
        Events.RequestDebugPanelShow.Call();
        Assert.True(panel.IsShown());
        Assert.True(panel.pauseGameButton!.SceneObject.ActiveSelf);
        Assert.False(panel.resumeGameButton!.SceneObject.ActiveSelf);

        panel.OnPauseGame();
        // The panel has to finish closing in these frames even though the time scale is already
        // zero.
        Step(2);
        Assert.False(panel.IsShown());
        Assert.False(hideable.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        // Opening while paused must swap the two buttons, offering resume instead of pause.
        Events.RequestDebugPanelShow.Call();
        Assert.False(panel.pauseGameButton.SceneObject.ActiveSelf);
        Assert.True(panel.resumeGameButton.SceneObject.ActiveSelf);
        panel.OnResumeGame();
        Step(2);
        Assert.False(panel.IsShown());
        Assert.True(hideable.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ALevelButton_SelectsItsLevel_AndClosesThePanel()
    {
        var manager = new SceneObject("game");
        manager.AddComponent<GameManager>();
        StartJournal();
        // Makes the reset available, so that selecting a level can go on to request the splash.
        Events.ResetAvailable.Call();
        Events.RequestDebugPanelShow.Call();

        // The third button, captioned "Level 3", carries index 2. The null event data shows that
        // the handler does not need it.
        Buttons[2].OnPointerClick(null!);
        Step(2);

        Assert.Equal(2, StoredInt(PreferenceStoreKeys.LevelKey));
        Assert.Contains(nameof(Events.RequestSplash), Journal);
        Assert.False(panel.IsShown());
    }
}
