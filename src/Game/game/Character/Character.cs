using Engine.Paths;
using Engine.Physics;
using Engine.Rendering.Animation;
using Nimbra.Core;
using Nimbra.Utils;

namespace Tubeway;

/// <summary>
/// The player's figure in its swim ring. Reset puts it on the start of the level's first losing slide, kinematic
/// and animated; <see cref="Slide"/> makes it hop in and ride the given path (driven along the sampled path by a
/// tween, turned to hug the slide surface under it); at the end of the path every figure becomes a ragdoll thrown
/// forward and up with one impulse per rigid body, and the ring falls free. The player manager drives it.
/// </summary>
public sealed partial class Character : Base
{
    /// <summary>The animator trigger of the hop into the slide.</summary>
    public static readonly int JumpHash = Animator.StringToHash("jump");

    /// <summary>Kinematic while seated or riding, dynamic after the ride.</summary>
    public Rigidbody swimRing = null!;

    /// <summary>The riding figures; every per-figure step runs over them in this order.</summary>
    public Body[] bodies = [];

    private GameSettings.PlayerSettings settings = null!;
    private CharacterState? currentState;
    private CharacterStateReset stateReset = null!;
    private CharacterStateStart stateStart = null!;
    private CharacterStateSlide stateSlide = null!;
    private CharacterStateRagdoll stateRagdoll = null!;

    /// <summary>Raised when the ride itself begins, after the hop.</summary>
    public event Action? onStartSlide;

    /// <summary>Raised when the ride reaches the end of the path, just before the ragdoll takes over.</summary>
    public event Action? onFinishSlide;

    /// <summary>Back to the start of the spawned level, seated; stops a ride under way without a word.</summary>
    public void OnReset()
    {
        ChangeState(stateReset);
        ChangeState(stateStart);
    }

    /// <summary>Rides <paramref name="path"/>; during a ride only the path is swapped, and the ride goes on from where it is.</summary>
    public void Slide(SplinePath path)
    {
        stateSlide.RidePath = path;
        ChangeState(stateSlide);
    }

    protected override void Awake()
    {
        base.Awake();
        settings = ScriptableManager.GetSettingsAsset<GameSettings>().playerSettings;
        stateReset = new CharacterStateReset(this);
        stateStart = new CharacterStateStart(this);
        stateSlide = new CharacterStateSlide(this);
        stateRagdoll = new CharacterStateRagdoll(this);
    }

    protected override void Update() => currentState?.OnUpdate();

    protected override void FixedUpdate() => currentState?.OnFixedUpdate();

    private void ChangeState(CharacterState state)
    {
        if (state == currentState) return;
        currentState?.OnExit();
        currentState = state;
        currentState.OnEnter();
    }

    /// <summary>One animated figure and the ragdoll rig under it.</summary>
    [Serializable]
    public sealed class Body
    {
        public Animator animator = null!;
        public RagdollRestore3D ragdoll = null!;
    }
}
