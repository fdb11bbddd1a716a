using Nimbra.Core;

namespace Nimbra.UI;

/// <summary>Starts the pulse of the button on its object every time it is enabled, so an offered button breathes from the moment it appears.</summary>
public sealed class ButtonPulse : Base
{
    public float scale = 1.05f;
    public float scaleTime = 0.5f;

    protected override void OnEnable()
    {
        base.OnEnable();
        GetComponent<BaseButton>()?.Pulse(scale, scaleTime);
    }
}
