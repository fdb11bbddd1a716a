using Engine.Scenes;
using Engine.Timing;

namespace Tubeway.DevTools;

/// <summary>Turns an object off and at once on again every <see cref="interval"/> seconds.</summary>
public sealed class Blinker : Behaviour
{
    public SceneObject? target;
    public float interval = 1.5f;

    private float wait;

    protected override void Update()
    {
        if (target is null || (wait += Time.DeltaTime) < interval) return;
        wait = 0f;
        target.SetActive(false);
        target.SetActive(true);
    }
}
