namespace Engine.Tweens.Internal;

/// <summary>The arithmetic a value tween needs, as static members so that each value type gets its own inlined code.</summary>
internal interface ITweenMath<T>
{
    /// <summary>Unclamped interpolation, exact at 0 and 1 (overshooting eases go beyond both).</summary>
    static abstract T Lerp(T from, T to, float t);

    /// <summary><paramref name="value"/> moved on <paramref name="times"/> times by the change from <paramref name="from"/> to <paramref name="to"/>.</summary>
    static abstract T Shift(T value, T from, T to, int times);

    /// <summary>Adjusts the end value once the start is known.</summary>
    static virtual T Prepare(T start, T end) => end;
}
