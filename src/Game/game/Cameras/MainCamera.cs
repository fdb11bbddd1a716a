using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// The rig's rendering end, published to all code as the scene's camera. It moves to the authored pose of each
/// phase: at once to the start pose on a reset, tweened to the game, success and lose poses on their events.
/// </summary>
public sealed class MainCamera : StateMachineCamera
{
    private MainCameraSettings settings = null!;

    protected override void Awake()
    {
        base.Awake();
        settings = ScriptableManager.GetSettingsAsset<MainCameraSettings>();
        Events.AfterGenerationReset += OnAfterGenerationReset;
        Events.GameStarted += OnGameStarted;
        Events.GameSucceed += OnGameSucceed;
        Events.GameLosed += OnGameLosed;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.AfterGenerationReset -= OnAfterGenerationReset;
        Events.GameStarted -= OnGameStarted;
        Events.GameSucceed -= OnGameSucceed;
        Events.GameLosed -= OnGameLosed;
    }

    private void OnAfterGenerationReset() => ChangeStateInstantly(settings.stateStart);

    private void OnGameStarted() => ChangeState(settings.stateGame);

    private void OnGameSucceed() => ChangeState(settings.stateSucceed);

    private void OnGameLosed() => ChangeState(settings.stateLose);
}
