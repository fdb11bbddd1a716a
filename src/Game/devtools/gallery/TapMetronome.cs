using Engine.Scenes;
using Engine.Timing;
using Nimbra.Core;

namespace Tubeway.DevTools;

/// <summary>Raises <c>PointerDown</c> every <see cref="interval"/> seconds, as a player's taps would, for a scripted finger to show.</summary>
public sealed class TapMetronome : Behaviour
{
    public float interval = 2.2f;

    private float wait = 0.5f;

    protected override void Update()
    {
        if ((wait -= Time.DeltaTime) > 0f) return;
        wait = interval;
        Events.PointerDown.Call();
    }
}
