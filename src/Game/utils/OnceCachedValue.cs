namespace Nimbra.Utils;

/// <summary>A value computed on the first request and kept for good.</summary>
public abstract class OnceCachedValue<T>
{
    private bool isCached;
    private T cachedValue = default!;

    protected abstract T CalculateValue();

    public T GetValue()
    {
        if (isCached) return cachedValue;
        isCached = true;
        cachedValue = CalculateValue();
        return cachedValue;
    }
}
