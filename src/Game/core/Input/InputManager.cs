using Engine.Platform;
namespace Nimbra.Core;

/// <summary>
/// Holds the pointer values the input source writes every frame, for every reader, and turns the pointer flag into
/// <see cref="Events.PointerDown"/> (once per press), <see cref="Events.PointerStay"/> (every later frame of the press)
/// and <see cref="Events.PointerUp"/> (the first frame without it).
/// </summary>
public sealed class InputManager : BaseSingleton<InputManager>
{
    static InputManager() => StaticState.OnReset(typeof(InputManager), ResetStatics);

    /// <summary>The source saw at least one drag notification since its previous frame.</summary>
    public static bool isDraging;

    public static bool isPointerDown;

    /// <summary>Drag amount of this frame in screen pixels, times the source's sensitivity.</summary>
    public static float horizontal;

    public static float vertical;

    private InputManagerState? currentState;
    private InputManagerState statePointerUp = null!;
    private InputManagerState statePointerStay = null!;

    public static bool IsDraging() => isDraging;

    public static bool IsPointerDown() => isPointerDown;

    public static float GetHorizontal() => horizontal;

    public static float GetVertical() => vertical;

    public static bool SetIsDraging(bool value) => isDraging = value;

    public static bool SetIsPointerDown(bool value) => isPointerDown = value;

    public static float SetHorizontal(float value) => horizontal = value;

    public static float SetVertical(float value) => vertical = value;

    protected override void Awake()
    {
        base.Awake();
        statePointerUp = new InputManagerStatePointerUp(this);
        statePointerStay = new InputManagerStatePointerStay(this);
        ChangeState(statePointerUp);
    }

    protected override void Update() => currentState?.OnUpdate();

    private void ChangeState(InputManagerState state)
    {
        if (state == currentState) return;
        currentState?.OnExit();
        currentState = state;
        currentState.OnEnter();
    }

    private static void ResetStatics()
    {
        isDraging = false;
        isPointerDown = false;
        horizontal = 0f;
        vertical = 0f;
    }

    private abstract class InputManagerState(InputManager host)
    {
        protected readonly InputManager host = host;

        public virtual void OnEnter() { }

        public virtual void OnExit() { }

        public virtual void OnUpdate() { }
    }

    private sealed class InputManagerStatePointerUp(InputManager host) : InputManagerState(host)
    {
        public override void OnUpdate()
        {
            if (!isPointerDown) return;
            Events.PointerDown.Call();
            host.ChangeState(host.statePointerStay);
        }
    }

    private sealed class InputManagerStatePointerStay(InputManager host) : InputManagerState(host)
    {
        public override void OnUpdate()
        {
            if (isPointerDown)
            {
                Events.PointerStay.Call();
                return;
            }
            Events.PointerUp.Call();
            host.ChangeState(host.statePointerUp);
        }
    }
}
