using System.Numerics;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Nimbra.Utils;

namespace Tubeway.DevTools;

/// <summary>
/// Switches a 2D rig between held in its saved pose and simulated, every <see cref="interval"/> seconds; it lets go
/// with a shove, so that the rig tumbles rather than landing on its feet.
/// </summary>
public sealed class RagdollSwitcher : Behaviour
{
    public RagdollRestore2D? rig;
    public Text? label;
    public float interval = 2.5f;

    /// <summary>Units per second given to the rig's first body when it is let go.</summary>
    public Vector2 shove = new(3f, 2f);

    /// <summary>Degrees per second given with the shove.</summary>
    public float spin = -240f;

    private bool simulated;
    private float wait;

    protected override void Start() => rig?.Save();

    protected override void Update()
    {
        if (rig is null || (wait -= Time.DeltaTime) > 0f) return;
        wait = interval;
        simulated = !simulated;
        if (simulated)
        {
            rig.SetKinematicWithoutRoot(false);
            rig.bodies[0].Velocity = shove;
            rig.bodies[0].AngularVelocity = spin;
        }
        else
        {
            rig.SetKinematicWithoutRoot(true);
            rig.ResetVelocityWithoutRoot();
            rig.RestoreWithoutRoot();
        }
        if (label is not null) label.Value = simulated ? "simulated: the bones fall in their plane" : "held: the bones back in their saved pose";
    }
}
