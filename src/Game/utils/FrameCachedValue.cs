using Engine.Timing;

namespace Nimbra.Utils;

/// <summary>A value computed at most once per engine frame.</summary>
public abstract class FrameCachedValue<T>
{
    // No frame yet: the first request computes even before the engine's first frame (frame number 0).
    private int cachedFrameCount = -1;
    private T cachedValue = default!;

    protected abstract T CalculateValue();

    public T GetValue()
    {
        if (cachedFrameCount == Time.FrameCount) return cachedValue;
        cachedFrameCount = Time.FrameCount;
        cachedValue = CalculateValue();
        return cachedValue;
    }
}
