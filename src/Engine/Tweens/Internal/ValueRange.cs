namespace Engine.Tweens.Internal;

/// <summary>The start and end of a value tween's pass, taken again each time an incremental sequence begins it anew.</summary>
internal struct ValueRange<T, TMath> where T : struct where TMath : struct, ITweenMath<T>
{
    private T start;
    private T end;
    private T firstStart;
    private bool begunBefore;

    /// <summary>A new tween's range: its next start is its first.</summary>
    public void Clear() => begunBefore = false;

    public void Begin(T current, T target)
    {
        start = current;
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

    /// <summary>The value at eased progress <paramref name="eased"/>, moved on by <paramref name="increments"/> changes.</summary>
    public readonly T At(float eased, int increments)
    {
        var value = TMath.Lerp(start, end, eased);
        return increments == 0 ? value : TMath.Shift(value, start, end, increments);
    }
}
