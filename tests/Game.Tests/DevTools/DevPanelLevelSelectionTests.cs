/*
 * Checks that the developer panel's ways of choosing a level lead to the right level in play. The
 * constructor registers four empty level slots, puts the managers on one object, forces a reset
 * and only then starts the journal, so set-up events stay out of it. Selections use a zero-based
 * index, while LevelsManager.GetLevel counts from one. No splash runs here, so tests that need the
 * reset completed call RequestForceReset themselves.
 */
using Engine.Scenes;
using Game.Tests.Game;
using Nimbra.Core;
using Nimbra.DevPanel;
using Tubeway;

namespace Game.Tests.DevTools;

public sealed class DevPanelLevelSelectionTests : FlowTest
{
    private readonly DevPanelManager panel;

    public DevPanelLevelSelectionTests()
    {
        RegisterSettings(new Level?[4]);
        var managers = new SceneObject("managers");
        managers.AddComponent<GameManager>();
        managers.AddComponent<CoinsManager>();
        managers.AddComponent<LevelsManager>();
        panel = managers.AddComponent<DevPanelManager>();
        Events.RequestForceReset.Call();
        StartJournal();
    }

    [Fact]
    public void SelectingTheFirstLevel_StoresZero_AndResetsIntoLevelOne()
    {
        // Moves off the first level, so that storing 0 is a real change; the journal is then
        // cleared to hold only what the selection raises.
        Events.RequestLevelIncrease.Call();
        Journal.Clear();

        panel.SelectLevel(0);

        Assert.Equal(0, StoredInt(PreferenceStoreKeys.LevelKey));
        Assert.Equal(1, LevelsManager.GetLevel());
        Assert.Equal([nameof(Events.RequestSplash)], Journal); // the reset was made available, then asked for
    }

    [Fact]
    public void SelectingAfterAWin_PlaysTheLevelAfterTheSelectedOne()
    {
        Events.ResetAvailable.Call();
        Events.RequestGameStart.Call();
        Events.RequestGameWin.Call();

        // Index 1 stands for level 2, and the win still pending adds one during the reset, giving
        // 3.
        panel.SelectLevel(1);
        Events.RequestForceReset.Call(); // what the splash does once it has faded in

        Assert.Equal(3, LevelsManager.GetLevel());
    }

    [Fact]
    public void LevelButtonAfterAWin_PlaysTheLevelItNames_AndTheShownCaptionFollows()
    {
        var caption = new SceneObject("caption");
        // Kept inactive until the prefix flag is set, so the caption wakes with it.
        caption.SetActive(false);
        var text = caption.AddComponent<Engine.UI.Text>();
        caption.AddComponent<Tubeway.UI.LevelText>().withLevelPrefix = true;
        caption.SetActive(true);
        Assert.Equal("LEVEL 1", text.Value);
        Events.ResetAvailable.Call();
        Events.RequestGameStart.Call();
        Events.RequestGameWin.Call();

        var button = new SceneObject("Level 2").AddComponent<Nimbra.DevPanel.UI.DevPanelLevelButton>();
        // The same index 1 after a win gives level 2 here, not 3 as with SelectLevel: the button
        // makes up for the pending advance.
        button.SetLevel(1);
        button.OnPointerClick(null!);
        Events.RequestForceReset.Call();

        Assert.Equal(2, LevelsManager.GetLevel());
        Assert.Equal("LEVEL 2", text.Value); // the caption stayed shown through the reset
    }

    // Past the list of four: the entry reaches any level number, and steps never leave 1 … the highest.
    [Theory]
    [InlineData(new[] { 10, 10, 1 }, 22)]
    [InlineData(new[] { -10, -1 }, 1)]
    [InlineData(new[] { int.MaxValue }, LevelsManager.MaxLevel)]
    public void TheLevelEntry_StartsAtTheLevelInPlay_AndPlaysTheNumberItSteppedTo(int[] steps, int played)
    {
        var entry = new SceneObject("entry").AddComponent<Nimbra.DevPanel.UI.DevPanelLevelEntry>();
        // Loads the current level, 1, as the starting number: 1 + 10 + 10 + 1 = 22. Going down
        // stops at 1, and a step of int.MaxValue ends at the maximum instead of wrapping to a
        // negative number.
        entry.ShowCurrent();
        foreach (int by in steps) entry.Step(by);
        entry.Play();
        Events.RequestForceReset.Call();

        Assert.Equal(played, LevelsManager.GetLevel());
    }
}
