using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Nimbra.Utils;

namespace Tubeway.DevTools;

/// <summary>Switches humanoid IK on and off every <see cref="interval"/> seconds and says which drives the arm.</summary>
public sealed class IKToggler : Behaviour
{
    public HumanoidIK? ik;
    public Text? label;
    public float interval = 3f;

    private float wait;

    protected override void Update()
    {
        if (ik is null || (wait -= Time.DeltaTime) > 0f) return;
        wait = interval;
        if (ik.IsEnabled()) ik.DeactivateIK();
        else ik.ActivateIK();
        if (label is not null) label.Value = ik.IsEnabled() ? "IK on: the right hand reaches for the ball" : "IK off: the animation waves both arms";
    }
}
