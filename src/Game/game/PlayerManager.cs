using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// Links the slide-selection camera's choice to the player character: hands the chosen slide's path to the
/// character and announces the ride; when the ride ends, asks the camera for that slide's outcome and requests the
/// win or the loss. Puts the character back to its start on every reset.
/// </summary>
public sealed class PlayerManager : BaseSingleton<PlayerManager>
{
    /// <summary>The scene's player character (authored).</summary>
    public Character? character;

    public Character GetPlayer() => character ?? throw new InvalidOperationException($"{Name} has no character set");

    protected override void Awake()
    {
        base.Awake();
        GetPlayer().onFinishSlide += OnFinishSlide;
        Events.AfterGenerationReset += OnReset;
        Events.RequestPlayerSlide += OnRequestPlayerSlide;
    }

    protected override void OnDestroy()
    {
        if (character is not null) character.onFinishSlide -= OnFinishSlide;
        Events.AfterGenerationReset -= OnReset;
        Events.RequestPlayerSlide -= OnRequestPlayerSlide;
        base.OnDestroy();
    }

    private void OnReset() => GetPlayer().OnReset();

    // The character has the path before anyone hears that the ride starts.
    private void OnRequestPlayerSlide()
    {
        GetPlayer().Slide(SlideChoice().GetPlayerPathCreator());
        Events.PlayerStartSlide.Call();
    }

    // The outcome is that of the camera's slide when the ride ends, not when it began.
    private void OnFinishSlide()
    {
        if (SlideChoice().GetPlayerSlideResult() == SlideResult.Lose) Events.RequestGameLose.Call();
        else Events.RequestGameWin.Call();
    }

    private static RotateCamera SlideChoice() =>
        RotateCamera.GetInstance() ?? throw new InvalidOperationException("the player manager needs the slide-selection camera in the scene");
}
