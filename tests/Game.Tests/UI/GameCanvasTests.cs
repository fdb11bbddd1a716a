using Engine.Input;
using Engine.Scenes;
using Engine.Storage;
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
    private readonly List<string> heard = [];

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

    private static T Screen<T>() where T : CanvasElement => SceneManager.FindFirst<T>(includeInactive: true)!;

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
        var rect = SceneManager.FindAll<RectTransform>(includeInactive: true).First(r => r.SceneObject.Name == name && r.SceneObject.ActiveInHierarchy);
        InputState.SetTouches([(0, rect.WorldRect.Center)]);
        Step();
        InputState.SetTouches([]);
        Step();
    }

    private static void Reset()
    {
        Events.AfterGenerationPreReset.Call();
        Events.AfterGenerationReset.Call();
        Step(30);
    }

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
        Step(60);
        Tap(Key.R);
        Assert.Equal(["available", "reset"], heard);

        Events.RequestSplash.Call(); // the cover fades in: a second press must not ask again
        Tap(Key.R);
        Assert.Equal(["available", "reset"], heard);
    }

    [Fact]
    public void Switches_FlippedInThePopUp_SurviveARestart()
    {
        Build();
        Reset();
        foreach (var toggle in SceneManager.FindAll<SimpleToogleButton>(includeInactive: true)) toggle.OnPointerClick(null!);
        Step(); // stored at the end of the frame
        ResetGameState();

        Build();
        Assert.False(Nimbra.Sound.ISoundManager.GetInstance()!.IsEnabled());
        Assert.False(VibrationManager.GetInstance()!.IsVibrationEnabled());
        Assert.True(MotionPreference.IsReduced());
        Assert.Equal(0, PreferenceStore.GetInt(Nimbra.Sound.ISoundManager.SoundKey, 1));
    }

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
        var rect = new Rect(label.Rect.X, height - label.Rect.Y - label.Rect.Height, label.Rect.Width, label.Rect.Height);
        var layout = new TextLayout();
        layout.Build(label.Text, true, label.FontSize, rect, true, label.Alignment, Text.Measurer);
        foreach (var run in layout.Runs)
        {
            var ink = new Rect(run.X, run.Top - Text.Measurer.LineHeight(run.FontSize), run.Width, Text.Measurer.LineHeight(run.FontSize));
            var overlap = ink.Intersect(gear);
            Assert.False(overlap.Width > 0f && overlap.Height > 0f, $"'{label.Text}' at {ink} covers the gear at {gear}");
        }
    }
}
