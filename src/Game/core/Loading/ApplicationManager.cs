using Engine.Platform;
using Engine.Scenes;

namespace Nimbra.Core;

/// <summary>
/// Turns the engine's application notifications into events: every scene load raises <see cref="Events.SceneLoaded"/>;
/// focus loss and pause raise <see cref="Events.ApplicationPaused"/>, their ends <see cref="Events.ApplicationResumed"/>,
/// once per notification (going to the background usually brings both, so twice).
/// </summary>
public sealed class ApplicationManager : Behaviour
{
    protected override void Awake()
    {
        SceneManager.MarkPersistent(SceneObject);
        SceneManager.SceneLoaded += OnSceneLoaded;
        Application.FocusChanged += OnFocusChanged;
        Application.PauseChanged += OnPauseChanged;
    }

    protected override void OnDestroy()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        Application.FocusChanged -= OnFocusChanged;
        Application.PauseChanged -= OnPauseChanged;
    }

    private void OnSceneLoaded(Scene scene) => Events.SceneLoaded.Call();

    private void OnFocusChanged(bool focused) => (focused ? Events.ApplicationResumed : Events.ApplicationPaused).Call();

    private void OnPauseChanged(bool paused) => (paused ? Events.ApplicationPaused : Events.ApplicationResumed).Call();
}
