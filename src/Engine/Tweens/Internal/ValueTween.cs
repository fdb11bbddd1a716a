namespace Engine.Tweens.Internal;

/// <summary>A tween of a value read through a getter and written through a setter.</summary>
internal sealed class ValueTween<T, TMath> : Tween where T : struct where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T target;
    private T start;
    private T end;
    private T firstStart;
    private bool begunBefore;

    public ValueTween(Func<T> getter, Action<T> setter, T target, float duration) : base(duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.target = target;
    }

    private protected override void Begin()
    {
        start = getter();
        end = target;
        // Begun again by an incremental sequence: the end moves with the start.
        if (begunBefore) end = TMath.Shift(end, firstStart, start, 1);
        else
        {
            firstStart = start;
            begunBefore = true;
        }
        end = TMath.Prepare(start, end);
    }

    private protected override void Apply(float eased, int increments)
    {
        var value = TMath.Lerp(start, end, eased);
        setter(increments == 0 ? value : TMath.Shift(value, start, end, increments));
    }
}
