using Engine.Input;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Nimbra.Core;
using Tubeway;

namespace Nimbra.DevPanel;

/// <summary>
/// Opens the developer panel on key D or a touch of three or more fingers (when <see cref="isDebugPanelActive"/> allows
/// it), freezes and thaws the game, and jumps to a chosen level. Every reset unfreezes the game.
/// </summary>
public class DevPanelManager : BaseSingleton<DevPanelManager>
{
    /// <summary>Whether the panel can be opened at all.</summary>
    public bool isDebugPanelActive = true;

    private readonly List<DevPanelHideable> hideables = [];
    private readonly TimeStop freeze = new();

    protected override void Awake()
    {
        base.Awake();
        var roots = SceneManager.ActiveScene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(hideables, includeInactive: true);
            foreach (var hideable in hideables) hideable.OnSubscribe();
        }
        hideables.Clear();
        Events.BeforeGenerationReset += OnBeforeGenerationReset;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        freeze.Release();
        Events.BeforeGenerationReset -= OnBeforeGenerationReset;
    }

    protected override void Update()
    {
        // Three fingers held down ask again every frame; the panel ignores the request while it is shown.
        if (isDebugPanelActive && (InputState.TouchCount >= 3 || InputState.WasKeyPressed(Key.D))) Events.RequestDebugPanelShow.Call();
    }

    /// <summary>Stores <paramref name="level"/> (0-based) as the levels completed and resets: the next level played is <paramref name="level"/> + 1.</summary>
    public void SelectLevel(int level)
    {
        PreferenceStore.SetInt(PreferenceStoreKeys.LevelKey, level);
        Events.ResetAvailable.Call();
        Events.RequestReset.Call();
    }

    public bool IsGamePaused() => Time.TimeScale < 0.1f;

    /// <summary>Stops time (the scale goes to 0) until <see cref="ResumeGame"/>, which gives back the scale it found: a pause meanwhile keeps its own.</summary>
    public void PauseGame()
    {
        freeze.Hold();
        Events.DebugPanelRequestPause.Call();
    }

    public void ResumeGame()
    {
        freeze.Release();
        Events.DebugPanelRequestResume.Call();
    }

    private void OnBeforeGenerationReset()
    {
        freeze.Release();
        Time.TimeScale = 1f;
    }
}
