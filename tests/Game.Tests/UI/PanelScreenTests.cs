/*
 * Checks three panel screens: the settings fold-out, the settings pop-up and the lose screen. Each
 * test wires the parts of its screen on an inactive CanvasFixture, wakes it, raises the game event
 * that prepares or shows the screen, and then reads scales, heights or fades at chosen frames. The
 * steps fall between the staggered animations, so the checks depend on their delays as well as
 * their end values.
 */
using Engine.UI;
using Nimbra.Core;
using Nimbra.UI;
using Tubeway.UI;

namespace Game.Tests.UI;

public sealed class PanelScreenTests : GameTest
{
    /// <summary>
    /// The order of the buttons array is the order in which the options pop in, and folding runs
    /// through it backwards.
    /// </summary>
    private static Settings NewSettings(CanvasFixture canvas, int options)
    {
        var settings = canvas.Add<Settings>("settings");
        settings.settingsButton = canvas.Add<UiPart>("gear", settings.Transform);
        settings.holder = canvas.Add<UiPart>("holder", settings.Transform);
        settings.holderFoldHeight = 100f;
        settings.holderUnfoldHeight = 400f;
        settings.buttons = [.. Enumerable.Range(0, options).Select(i => (Base)canvas.Add<UiPart>("option " + i, settings.holder.Transform))];
        return settings;
    }

    /// <summary>
    /// Steps of 0.01 s are used because the options start only about 0.05 s apart, which is just
    /// three normal frames. Opening and folding are each checked at 0.06 s, with one option done,
    /// one moving and one waiting, and again at 0.16 s, when the height and scales have settled.
    /// The same click method does both, going by the folded state.
    /// </summary>
    [Fact]
    public void Settings_PopsItsOptionsInOneAfterAnother_AndFoldsThemFromTheLast()
    {
        var canvas = new CanvasFixture();
        var settings = NewSettings(canvas, 3);
        canvas.Wake();
        Events.AfterGenerationReset.Call();
        Step(1, 0.01f);
        Assert.All(settings.buttons, b => Assert.Equal(0f, b.GetScaleX()));

        settings.Click_OpenSettings();
        Step(6, 0.01f); // 0.06 s: the first is in, the second on its way, the third waits for 0.1 s
        Assert.Equal(1f, settings.buttons[0].GetScaleX(), 3);
        Assert.NotEqual(0f, settings.buttons[1].GetScaleX());
        Assert.Equal(0f, settings.buttons[2].GetScaleX());
        Step(10, 0.01f);
        Assert.Equal(400f, settings.holder.GetRectHeight(), 2);
        Assert.Equal(180f, settings.settingsButton.GetLocalRotationZ(), 1);

        settings.Click_OpenSettings();
        Step(6, 0.01f); // the last is gone, the second going, the first waits
        Assert.Equal(0f, settings.buttons[2].GetScaleX(), 3);
        Assert.Equal(1f, settings.buttons[0].GetScaleX(), 3);
        Step(10, 0.01f);
        Assert.All(settings.buttons, b => Assert.Equal(0f, b.GetScaleX(), 3));
        Assert.Equal(100f, settings.holder.GetRectHeight(), 2);
        Assert.True(settings.isFolded);
    }

    /// <summary>
    /// The list starts after the canvas has woken, so the hiding done at wake-up cannot be counted.
    /// The reset has one frame to close the pop-up and bring the start screen back, and closing
    /// must be announced exactly once.
    /// </summary>
    [Fact]
    public void SettingsPopUp_HidesTheScreensBeneath_AndAResetClosesIt()
    {
        var canvas = new CanvasFixture();
        var start = canvas.Add<Start>("start");
        var popUp = canvas.Add<SettingsPopUp>("pop-up");
        popUp.background = canvas.Add<UiPart>("backdrop", popUp.Transform);
        popUp.background.SceneObject.AddComponent<Image>().Alpha = 0.6f;
        popUp.holder = canvas.Add<UiPart>("panel", popUp.Transform);
        canvas.Wake();
        Events.AfterGenerationPreReset.Call();
        Step();
        var heard = new List<string>();
        Events.SettingsPopUpHidden += () => heard.Add("hidden");

        start.Click_ShowPopUpSettings();
        Step(30);
        Assert.True(popUp.IsShown());
        Assert.False(start.IsShown());
        // The fade ends at the alpha the image was given, not at 1.
        Assert.Equal(0.6f, popUp.background.GetFade(), 3);

        Events.AfterGenerationReset.Call();
        Step();
        Assert.False(popUp.IsShown());
        Assert.True(start.IsShown());
        Assert.Equal(["hidden"], heard);
    }

    /// <summary>
    /// The button is blocked and scaled to 0 from the moment the game is lost, so a hasty tap
    /// cannot hit it. It must stay so for 1.1 s, of which the show time is 0.2 s: 64 frames are
    /// 1.067 s and 67 are 1.117 s. A longer show time would push the button back as well.
    /// </summary>
    [Fact]
    public void Lose_RevealsItsButtonLate_AfterItsShowTimeAndTheDelay()
    {
        var canvas = new CanvasFixture();
        var lose = canvas.Add<Lose>("lose");
        lose.showTime = 0.2f;
        lose.background = canvas.Add<UiPart>("backdrop", lose.Transform);
        lose.background.SceneObject.AddComponent<Image>();
        lose.holder = canvas.Add<UiPart>("panel", lose.Transform);
        var buttonRect = canvas.Node("replay", lose.Transform);
        buttonRect.SceneObject.AddComponent<Image>();
        var replay = buttonRect.SceneObject.AddComponent<ButtonScale>();
        replay.target = canvas.Add<Image>("replay look", buttonRect);
        lose.nextButton = replay;
        canvas.Wake();
        Step();

        Events.GameLosed.Call();
        Assert.False(replay.IsInteractable());
        Assert.Equal(0f, replay.target.Transform.LocalScale.X);
        Step(64); // 1.07 s of the 1.1 s
        Assert.False(replay.IsInteractable());
        Step(3);
        Assert.True(replay.IsInteractable());
        Assert.Equal(0.5f, lose.background.GetFade(), 3);
        Assert.Equal(1f, lose.holder.GetScaleX(), 3);
    }
}
