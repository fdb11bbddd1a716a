/*
 * Drives the game's whole built canvas through simulated keys, touches, gamepad input and game
 * events, and checks which screens show, what is focused and how time runs. Build registers
 * settings, creates the managers and canvas, and logs four outgoing requests in heard; Reset then
 * raises the two generation events that bring up the start screen. Tests raise events such as
 * GameStarted themselves, so a request in heard does not by itself move the game on. Input is set
 * in InputState and takes effect on the following Step, which also advances transitions. Screen
 * size and stored preferences are set before Build where a test depends on them.
 */
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Engine.UI;
using Nimbra.Core;
using Nimbra.UI;
using Tubeway;
using Tubeway.Content;
using Tubeway.UI;
using Start = Tubeway.UI.Start;

namespace Game.Tests.UI;

public sealed class GameCanvasTests : GameTest
{
    /// <summary>
    /// Requests in the order they were raised. Tests compare the whole list, so a repeated or
    /// unexpected request fails them too.
    /// </summary>
    private readonly List<string> heard = [];

    /// <summary>
    /// The order matters: settings must be registered before the canvas is built, as its developer
    /// panel reads the levels on waking. The handlers go on last, so heard records nothing raised
    /// during building.
    /// </summary>
    private void Build()
    {
        // The developer panel lays out a button per level when it wakes.
        GameScenarios.FlowFixture.RegisterSettings(GameScenarios.FlowFixture.Levels(2));
        ScriptableManager.Initialize();
        new SceneObject("coins").AddComponent<CoinsManager>();
        FeedbackBuilder.Build();
        CanvasBuilder.Build();
        Events.RequestGameStart += () => heard.Add("start");
        Events.RequestCameraStackBeforeSlide += () => heard.Add("slide");
        Events.ResetAvailable += () => heard.Add("available");
        Events.RequestReset += () => heard.Add("reset");
    }

    /// <summary>
    /// Searches inactive objects as well, since a hidden screen may be inactive. A missing screen
    /// gives null despite the non-null return type.
    /// </summary>
    private static T Screen<T>() where T : CanvasElement => SceneManager.FindFirst<T>(includeInactive: true)!;

    /// <summary>
    /// Press and release each get a frame of their own; set and cleared without a Step between, the
    /// key would never be seen down.
    /// </summary>
    private static void Tap(Key key)
    {
        InputState.SetKey(key, true);
        Step();
        InputState.SetKey(key, false);
        Step();
    }

    /// <summary>A finger down and up again over the middle of the object named <paramref name="name"/>.</summary>
    private static void TapOn(string name)
    {
        // Names are not unique: the game screen and the pause screen each have a "Replay button".
        // The active one is taken, and First throws if none is active.
        var rect = SceneManager.FindAll<RectTransform>(includeInactive: true).First(r => r.SceneObject.Name == name && r.SceneObject.ActiveInHierarchy);
        InputState.SetTouches([(0, rect.WorldRect.Center)]);
        Step();
        InputState.SetTouches([]);
        Step();
    }

    /// <summary>
    /// The pre-reset event must come before the reset event. The 30 frames, half a second, let the
    /// screens finish their transitions.
    /// </summary>
    private static void Reset()
    {
        Events.AfterGenerationPreReset.Call();
        Events.AfterGenerationReset.Call();
        Step(30);
    }

    /// <summary>
    /// The camera is made before Build because the conversion that proves an element awake needs
    /// one to project through.
    /// </summary>
    [Fact]
    public void EveryScreenStartsHiddenAndAwake_AndAResetShowsTheStartScreenCounterAndPanel()
    {
        new SceneObject("camera").AddComponent<Engine.Rendering.Camera>();
        Build();
        foreach (var element in SceneManager.FindAll<CanvasElement>(includeInactive: true))
        {
            Assert.False(element.IsShown(), element.Name);
            // Only an element that has woken knows its manager, and converts a world point through it.
            var ex = Record.Exception(() => element.GetRectWorldSpacePositionFromWorldSpacePoint(System.Numerics.Vector3.Zero));
            Assert.True(ex is null, $"{element.Name}: {ex?.Message}");
        }
        Reset();
        Assert.True(Screen<Start>().IsShown());
        Assert.True(Screen<Coins>().IsShown());
        Assert.True(Screen<Settings>().IsShown());
        Assert.False(Screen<Tubeway.UI.Game>().IsShown());
        var caption = SceneManager.FindFirst<LevelText>()!.GetComponent<Text>()!;
        Assert.Equal(("LEVEL 1", FontStyle.Bold), (caption.Value, caption.FontStyle));
    }

    /// <summary>
    /// Space and Enter mean different things by screen: on the start screen Space asks for the game
    /// start, and during play either one presses the slide button. GameStarted is raised by hand
    /// between the two.
    /// </summary>
    [Fact]
    public void Keys_OpenAndCloseTheSettings_StartTheGame_AndPressTheSlideButtonOnce()
    {
        Build();
        Reset();
        Tap(Key.Escape);
        Step(30);
        Assert.True(Screen<SettingsPopUp>().IsShown());
        Assert.False(Screen<Start>().IsShown());
        Tap(Key.Escape);
        Step(30);
        Assert.False(Screen<SettingsPopUp>().IsShown());
        Assert.True(Screen<Start>().IsShown());

        Tap(Key.Space);
        Assert.Equal(["start"], heard);
        Events.GameStarted.Call();
        Step(30);
        Tap(Key.Enter);
        Tap(Key.Space); // the slide button is gone once pressed
        Assert.Equal(["start", "slide"], heard);
    }

    /// <summary>
    /// The first R comes half a second after the loss and must do nothing; the second comes 2.5 s
    /// after it, when the button is there. Each accepted press raises ResetAvailable and then
    /// RequestReset.
    /// </summary>
    [Fact]
    public void ReplayKey_WaitsForTheLateButton_ThenAsksForTheReset()
    {
        Build();
        Reset();
        Events.GameStarted.Call();
        Events.GameLosed.Call();
        Step(30);
        Tap(Key.R);
        Assert.Empty(heard);
        Step(120); // the panel waits for the landing, and its button comes after it
        Tap(Key.R);
        Assert.Equal(["available", "reset"], heard);

        Events.RequestSplash.Call(); // the cover fades in: a second press must not ask again
        Tap(Key.R);
        Assert.Equal(["available", "reset"], heard);
    }

    /// <summary>
    /// Flips every switch once, so sound and vibration go off and reduced motion goes on. The Step
    /// before ResetGameState is needed, because without it the changes would not yet be stored for
    /// the second Build to read.
    /// </summary>
    [Fact]
    public void Switches_FlippedInThePopUp_SurviveARestart()
    {
        Build();
        Reset();
        foreach (var toggle in Screen<SettingsPopUp>().GetComponentsInChildren<SimpleToogleButton>(includeInactive: true)) toggle.OnPointerClick(null!);
        Step(); // stored at the end of the frame
        ResetGameState();

        Build();
        Assert.False(Nimbra.Sound.ISoundManager.GetInstance()!.IsEnabled());
        Assert.False(VibrationManager.GetInstance()!.IsVibrationEnabled());
        Assert.True(MotionPreference.IsReduced());
        // The fallback is 1, so reading 0 proves the value was really stored and not merely
        // missing.
        Assert.Equal(0, PreferenceStore.GetInt(Nimbra.Sound.ISoundManager.SoundKey, 1));
    }

    /// <summary>
    /// The fold-out panel and the pop-up each have their own vibration toggle. The fold-out one
    /// must pick up the new state on the close itself, within the two frames of the second Escape.
    /// </summary>
    [Fact]
    public void FoldOutToggle_ShowsASettingThePopUpFlipped_OnceThePopUpCloses()
    {
        Build();
        Reset();
        var foldOut = SceneManager.FindFirst<VibrationImageToogleButton>(includeInactive: true)!;
        Assert.Same(foldOut.turnOnSprite, foldOut.image.Sprite);

        Tap(Key.Escape);
        Step(30);
        SceneManager.FindFirst<VibrationSimpleToogleButton>()!.OnPointerClick(null!);
        Tap(Key.Escape);
        Assert.Same(foldOut.turnOffSprite, foldOut.image.Sprite);
    }

    /// <summary>
    /// Uses real touch positions, so whatever lies on top receives the tap. After the slide the
    /// replay button is still active and can be found by name, but the cover above it takes the
    /// touch and no second reset is logged.
    /// </summary>
    [Fact]
    public void ThePlayPill_StartsTheGame_AndTheGameScreensReplayAsksForAResetUntilTheRideBegins()
    {
        Engine.Platform.Application.SetScreenSize(1080, 1920);
        Build();
        Reset();
        TapOn("Tap to play");
        Assert.Equal(["start"], heard);

        Events.GameStarted.Call();
        Step(30);
        TapOn("Replay button");
        Assert.Equal(["start", "available", "reset"], heard);

        Screen<Tubeway.UI.Game>().Click_PlayerSlide();
        Step();
        TapOn("Replay button"); // the ride's cover lies over it
        Assert.Equal(["start", "available", "reset", "slide"], heard);
    }

    /// <summary>
    /// Samples the alpha over 120 frames, two seconds, so that the lowest and highest values are
    /// both met. With motion on, the minimum must fall between 0.59 and 0.65; under reduced motion
    /// both ends stay at 1 within the tolerance.
    /// </summary>
    [Theory]
    [InlineData(false, 0.6f, 1f)]
    [InlineData(true, 1f, 1f)]
    public void TapToPlay_BreathesWithoutFadingOut_AndStandsStillUnderReducedMotion(bool reduced, float low, float high)
    {
        PreferenceStore.SetInt(MotionPreference.ReducedMotionKey, reduced ? 1 : 0);
        Engine.Platform.Application.SetScreenSize(1080, 1920);
        Build();
        Reset();
        var text = SceneManager.FindAll<Text>().First(t => t.Value.Contains("TAP TO PLAY"));
        var seen = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            Step();
            seen.Add(text.Alpha);
        }
        Assert.InRange(seen.Min(), low - 0.01f, low + 0.05f);
        Assert.InRange(seen.Max(), high - 0.01f, high + 0.001f);
    }

    /// <summary>
    /// SceneLoaded brings up the splash with its title, and RequestSplash brings up the plain one.
    /// The 120 frames between them let the first splash hide, so the second check starts from a
    /// hidden screen.
    /// </summary>
    [Fact]
    public void TheFirstSplashShowsTheTitle_AndTheSplashBetweenLevelsStaysPlain()
    {
        Engine.Platform.Application.SetScreenSize(1080, 1920);
        Build();
        var splash = Screen<Splash>();
        Events.SceneLoaded.Call();
        Step();
        Assert.True(splash.title.SceneObject.ActiveInHierarchy);
        Step(120);
        Assert.False(splash.IsShown());

        Events.RequestSplash.Call();
        Step();
        Assert.True(splash.IsShown());
        Assert.False(splash.title.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The hint goes only on finger movement: 60 idle frames leave it up, then a touch moving from
    /// x 300 to 360 removes it. Playing a slide and resetting must bring it back for the next
    /// round.
    /// </summary>
    [Fact]
    public void DragToTurn_GivesWayOnceThePlayerDrags_AndComesBackForTheNextChoice()
    {
        Engine.Platform.Application.SetScreenSize(1080, 1920);
        Build();
        Reset();
        TapOn("Tap to play");
        Events.GameStarted.Call();
        Step(30);
        // Looks among inactive objects too, so a hidden hint gives false instead of making First
        // throw.
        bool HintShown() => SceneManager.FindAll<RectTransform>(includeInactive: true).First(r => r.SceneObject.Name == "Drag hint").SceneObject.ActiveInHierarchy;
        Assert.True(HintShown());

        Step(60); // waiting alone leaves it up
        Assert.True(HintShown());
        InputState.SetTouches([(0, new System.Numerics.Vector2(300f, 900f))]);
        Step();
        InputState.SetTouches([(0, new System.Numerics.Vector2(360f, 900f))]);
        Step();
        InputState.SetTouches([]);
        Step();
        Assert.False(HintShown());

        Screen<Tubeway.UI.Game>().Click_PlayerSlide();
        Step(5);
        Reset();
        TapOn("Tap to play");
        Events.GameStarted.Call();
        Step(30);
        Assert.True(HintShown());
    }

    /// <summary>
    /// The sizes run from tall and narrow to very wide, since the gear and the readout are placed
    /// by different layouts and could meet at some shapes only.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(400, 1200)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void FrameTimeReadout_LeavesTheSettingsGearClear(int width, int height)
    {
        Engine.Platform.Application.SetScreenSize(width, height);
        Build();
        DevPanelBuilder.BuildManager(isDebugPanelActive: true);
        Reset();
        var gear = SceneManager.FindAll<RectTransform>().First(r => r.SceneObject.Name == "Gear button").WorldRect;

        // The text as the host lays it out: its rect turned from the top-left origin to the canvas's lower-left one.
        var label = Assert.Single(DebugLabel.Entries);
        // With a height of 960, a label at y 10 that is 20 high gets a lower edge of 960 - 10 - 20
        // = 930.
        var rect = new Rect(label.Rect.X, height - label.Rect.Y - label.Rect.Height, label.Rect.Width, label.Rect.Height);
        var layout = new TextLayout();
        layout.Build(label.Text, true, label.FontSize, rect, true, label.Alignment, Text.Measurer);
        foreach (var run in layout.Runs)
        {
            // Checks each laid-out run and not the label's whole rect, which may reach over the
            // gear where no text is drawn. The line height is taken off run.Top to get the lower
            // edge.
            var ink = new Rect(run.X, run.Top - Text.Measurer.LineHeight(run.FontSize), run.Width, Text.Measurer.LineHeight(run.FontSize));
            // Both sides must be positive for a real overlap, so text that merely touches the
            // gear's edge passes.
            var overlap = ink.Intersect(gear);
            Assert.False(overlap.Width > 0f && overlap.Height > 0f, $"'{label.Text}' at {ink} covers the gear at {gear}");
        }
    }

    /// <summary>
    /// Leaves the key down until called again with false, which lets a modifier stay held across a
    /// Tap.
    /// </summary>
    private static void Hold(Key key, bool down)
    {
        InputState.SetKey(key, down);
        Step();
    }

    /// <summary>
    /// Gives null when no group is active or nothing has focus, so a failed check reports the names
    /// instead of throwing.
    /// </summary>
    private static string? FocusedName() => FocusGroup.Active?.Focused?.SceneObject.Name;

    /// <summary>
    /// Tab and Shift+Tab walk the controls in order, while the arrows move by position: Down goes
    /// from the close button to Sound and on to the volume row, and Left and Right move within that
    /// row.
    /// </summary>
    [Fact]
    public void SettingsPopUp_IsWorkedByKeysAlone_TabArrowsSpaceEnterAndEsc()
    {
        Build();
        Reset();
        Tap(Key.Escape);
        Step(30);
        Assert.Equal("Close button", FocusedName());
        Assert.False(FocusGroup.Active!.IsMarkShown); // no mark until keys move the focus

        Tap(Key.Tab);
        Assert.Equal("Sound", FocusedName());
        Assert.True(FocusGroup.Active!.IsMarkShown);
        Tap(Key.Space);
        Assert.False(Nimbra.Sound.ISoundManager.GetInstance()!.IsEnabled());
        Hold(Key.LeftShift, true);
        Tap(Key.Tab);
        Hold(Key.LeftShift, false);
        Assert.Equal("Close button", FocusedName());

        Tap(Key.Down);
        Assert.Equal("Sound", FocusedName());
        Tap(Key.Down);
        Assert.Equal("Quieter", FocusedName());
        Tap(Key.Right);
        Assert.Equal("Louder", FocusedName());
        Tap(Key.Left);
        Assert.Equal("Quieter", FocusedName());
        Tap(Key.Enter);
        Assert.True(SoundVolume.Get() < 100);

        Tap(Key.Escape);
        Step(30);
        Assert.False(Screen<SettingsPopUp>().IsShown());
        Assert.True(Screen<Start>().IsShown());
        Assert.Empty(heard); // the keys never reached the start screen beneath
    }

    /// <summary>
    /// Pushing the stick down moves the focus in the first frame. The next 10 frames add only 0.17
    /// s, short of the 0.4 s before a repeat.
    /// </summary>
    [Fact]
    public void SettingsPopUp_IsWorkedByAGamepad_StickMovesAndAPresses()
    {
        Build();
        Reset();
        InputState.SetGamepadConnected(true);
        Tap(Key.Escape);
        Step(30);

        InputState.SetGamepadAxis(Engine.Input.GamepadAxis.LeftStickY, -1f);
        Step();
        Assert.Equal("Sound", FocusedName());
        Step(10); // held, but not yet long enough to repeat
        Assert.Equal("Sound", FocusedName());
        // The stick is centred before A is pressed, so the later push counts as a new one, with
        // its own immediate move and full delay.
        InputState.SetGamepadAxis(Engine.Input.GamepadAxis.LeftStickY, 0f);
        Press(GamepadButton.A);
        Assert.False(Nimbra.Sound.ISoundManager.GetInstance()!.IsEnabled());

        InputState.SetGamepadAxis(Engine.Input.GamepadAxis.LeftStickY, -1f);
        // Repeats come 0.15 s apart, so a fourth move would fall at 0.7 s, just after these 40
        // frames end.
        Step(40);
        InputState.SetGamepadAxis(Engine.Input.GamepadAxis.LeftStickY, 0f);
        // Held on for 0.67 s, it moves at once, after 0.4 s and after 0.55 s: the volume row, then two switches down.
        Assert.Equal("Reduced motion", FocusedName());

        InputState.SetGamepadButton(GamepadButton.B, true);
        Step();
        InputState.SetGamepadButton(GamepadButton.B, false);
        Step(30);
        Assert.False(Screen<SettingsPopUp>().IsShown());
    }

    private static void Press(GamepadButton button)
    {
        InputState.SetGamepadButton(button, true);
        Step();
        InputState.SetGamepadButton(button, false);
        Step();
    }

    /// <summary>
    /// Raises GameStarted directly instead of tapping play, so heard is still empty when the test
    /// begins.
    /// </summary>
    private void StartPlaying()
    {
        Build();
        Reset();
        Events.GameStarted.Call();
        Step(30);
    }

    /// <summary>
    /// The scale is set to 0.5 so that restoring what was found can be told apart from simply going
    /// back to 1. The pause screen must still open and close at scale 0, so its transitions cannot
    /// depend on scaled time.
    /// </summary>
    [Fact]
    public void EscDuringPlay_PausesWithTimeStill_AndEscOrResumeGoesOnAtTheScaleItFound()
    {
        StartPlaying();
        Time.TimeScale = 0.5f;
        Tap(Key.Escape);
        Step(30);
        Assert.True(Screen<Pause>().IsShown());
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("Resume button", FocusedName());
        Tap(Key.Space); // presses resume, not the slide button beneath
        Step(30);
        Assert.False(Screen<Pause>().IsShown());
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Empty(heard);

        InputState.SetGamepadConnected(true);
        Press(GamepadButton.Start);
        Step(30);
        Assert.True(Screen<Pause>().IsShown());
        Press(GamepadButton.Start);
        Step(30);
        Assert.Equal((false, 0.5f), (Screen<Pause>().IsShown(), Time.TimeScale));
    }

    /// <summary>
    /// On the start screen a focus loss and return must leave the pause screen hidden. During play,
    /// the application's pause notice must open it and stop time.
    /// </summary>
    [Fact]
    public void LosingTheWindowsFocus_PausesOnlyDuringPlay()
    {
        new SceneObject("application").AddComponent<ApplicationManager>();
        Build();
        Reset();
        Application.NotifyFocus(false);
        Application.NotifyFocus(true);
        Step(30);
        Assert.False(Screen<Pause>().IsShown());

        Events.GameStarted.Call();
        Step(30);
        Application.NotifyPause(true); // minimised
        Step(30);
        Assert.True(Screen<Pause>().IsShown());
        Assert.Equal(0f, Time.TimeScale);
    }

    /// <summary>
    /// Asking for a replay does not close the pause: time stays at 0 through the wait and a further
    /// Escape. The Reset hides the screen and puts the scale back to 1.
    /// </summary>
    [Fact]
    public void ReplayFromThePause_KeepsTimeStoppedUntilTheReset()
    {
        StartPlaying();
        Tap(Key.Escape);
        Step(30);
        Tap(Key.Tab);
        Assert.Equal("Replay button", FocusedName());
        Tap(Key.Enter);
        Assert.Equal(["available", "reset"], heard);
        Step(30);
        Assert.Equal(0f, Time.TimeScale); // the ride cannot end behind the splash
        Tap(Key.Escape); // no resume once the replay is asked for
        Assert.Equal(0f, Time.TimeScale);

        Reset();
        Assert.False(Screen<Pause>().IsShown());
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Covers both nestings. With the freeze first, closing the pause gives back the freeze's 0;
    /// with the pause first, lifting the freeze gives back the pause's 0. The scale returns to 1
    /// only when the outer one ends.
    /// </summary>
    [Fact]
    public void PauseAndTheDeveloperFreeze_EachGiveBackTheTimeScaleTheyFound()
    {
        StartPlaying();
        var developer = DevPanelBuilder.BuildManager(isDebugPanelActive: true);
        developer.PauseGame();
        Tap(Key.Escape);
        Step(30);
        Tap(Key.Escape);
        Step(30);
        Assert.Equal(0f, Time.TimeScale); // resumed, but still frozen
        developer.ResumeGame();
        Assert.Equal(1f, Time.TimeScale);

        Tap(Key.Escape);
        Step(30);
        developer.PauseGame();
        developer.ResumeGame();
        Assert.Equal(0f, Time.TimeScale); // thawed, but still paused
        Tap(Key.Escape);
        Step(30);
        Assert.Equal(1f, Time.TimeScale);
    }
}
