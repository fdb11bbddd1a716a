using Engine.Timing;
using Engine.Tweens;
using Nimbra.Core;
using Nimbra.UI;

namespace Tubeway.UI;

/// <summary>
/// The pause screen of a level: asked for during play (its button, Esc, the pad's Start) or by the window losing its
/// focus or being minimised, it stops time until the player resumes, so play goes on exactly where it stood. Its
/// replay keeps time stopped until the reset it asks for has come, so that a ride never ends behind the splash.
/// </summary>
public sealed class Pause : CanvasElement
{
    public Base background = null!;
    public Base holder = null!;

    /// <summary>The backdrop's authored alpha, read when the screen wakes.</summary>
    public float backgroundFade;

    private readonly TimeStop stop = new();
    private bool inPlay;
    private bool replayRequested;

    /// <summary>Whether a level is being played: from the start of the game to its outcome.</summary>
    public bool IsInPlay => inPlay;

    protected override void Awake()
    {
        base.Awake();
        backgroundFade = background.GetFade();
    }

    protected override void OnDestroy()
    {
        stop.Release();
        base.OnDestroy();
    }

    public override void Subscribe()
    {
        Events.GameStarted += OnGameStarted;
        Events.GameSucceed += OnPlayEnded;
        Events.GameLosed += OnPlayEnded;
        Events.AfterGenerationPreReset += OnPlayEnded;
        Events.ApplicationPaused += Click_Pause;
    }

    public override void Unsubscribe()
    {
        Events.GameStarted -= OnGameStarted;
        Events.GameSucceed -= OnPlayEnded;
        Events.GameLosed -= OnPlayEnded;
        Events.AfterGenerationPreReset -= OnPlayEnded;
        Events.ApplicationPaused -= Click_Pause;
    }

    /// <summary>Pauses the level in play; outside play it does nothing.</summary>
    public void Click_Pause()
    {
        if (!inPlay || IsShown()) return;
        Show();
        Events.RequestClickSound.Call();
    }

    public void Click_Resume()
    {
        if (!IsShown() || replayRequested) return;
        Hide();
        Events.RequestClickSound.Call();
    }

    /// <summary>Plays the level again from its start; time stays stopped until the reset.</summary>
    public void Click_Replay()
    {
        if (!IsShown() || replayRequested) return;
        replayRequested = true;
        Events.RequestClickSound.Call();
        Events.ResetAvailable.Call();
        Events.RequestReset.Call();
    }

    protected override void OnStartShowing()
    {
        replayRequested = false;
        stop.Hold();
        background.SetFade(0f);
        background.Sequence(background.Fade(backgroundFade, 0.2f).SetEase(Ease.InSine));
        holder.SetScale(0f);
        holder.Sequence(holder.Scale(1f, 0.25f).SetEase(Ease.OutBack));
    }

    protected override void OnStartHiding() => stop.Release();

    private void OnGameStarted() => inPlay = true;

    private void OnPlayEnded()
    {
        inPlay = false;
        Hide();
    }
}
