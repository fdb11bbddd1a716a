using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Nimbra.Utils;

namespace Tubeway.DevTools;

/// <summary>Switches a 2D rig between held in its saved pose and simulated, every <see cref="interval"/> seconds.</summary>
public sealed class RagdollSwitcher : Behaviour
{
    public RagdollRestore2D? rig;
    public Text? label;
    public float interval = 2.5f;

    private bool simulated;
    private float wait;

    protected override void Start() => rig?.Save();

    protected override void Update()
    {
        if (rig is null || (wait -= Time.DeltaTime) > 0f) return;
        wait = interval;
        simulated = !simulated;
        if (simulated) rig.SetKinematicWithoutRoot(false);
        else
        {
            rig.SetKinematicWithoutRoot(true);
            rig.ResetVelocityWithoutRoot();
            rig.RestoreWithoutRoot();
        }
        if (label is not null) label.Value = simulated ? "simulated: the bones fall in their plane" : "held: the bones back in their saved pose";
    }
}
