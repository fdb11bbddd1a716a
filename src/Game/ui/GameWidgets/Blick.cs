using Nimbra.Core;

namespace Tubeway.UI;

/// <summary>A glint that sweeps across its parent from <see cref="fromX"/> to <see cref="toX"/>, again and again while enabled.</summary>
public sealed class Blick : Base
{
    public float fromX;
    public float toX;

    /// <summary>Seconds of one sweep.</summary>
    public float time;

    /// <summary>Seconds before the first sweep.</summary>
    public float startDelay;

    /// <summary>Seconds between sweeps.</summary>
    public float delay;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetAnchoredPositionX(fromX);
        // One looping sequence instead of a new one per sweep: each loop starts again from fromX.
        Sequence(Delay(startDelay), OnFinish(StartSweeps));
    }

    private void StartSweeps() => Sequence(MoveAnchoredX(toX, time), Delay(delay)).SetLoops(-1);
}
