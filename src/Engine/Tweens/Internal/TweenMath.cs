/*
 * Supplies the arithmetic that ValueTween reaches through its TMath parameter. When a tween
 * begins, Prepare may adjust the end value; each update then blends with Lerp and, for incremental
 * loops, adds the completed passes with Shift. The structs hold no data, as their members are
 * static.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tweens.Internal;

internal readonly struct FloatMath : ITweenMath<float>
{
    /// <summary>
    /// Weighting both ends gives exactly 'to' at t = 1. With from + (to - from) * t, going from 1e8
    /// to 1 would end at 0 through rounding.
    /// </summary>
    public static float Lerp(float from, float to, float t) => from * (1f - t) + to * t;

    public static float Shift(float value, float from, float to, int times) => value + (to - from) * times;
}

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from * (1f - t) + to * t;

    public static Vector2 Shift(Vector2 value, Vector2 from, Vector2 to, int times) => value + (to - from) * times;
}

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from * (1f - t) + to * t;

    public static Vector3 Shift(Vector3 value, Vector3 from, Vector3 to, int times) => value + (to - from) * times;
}

/// <summary>Euler angles in degrees, each turned the short way round (the end is moved by whole turns to lie within 180 degrees of the start).</summary>
internal readonly struct ShortEulerMath : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3Math.Lerp(from, to, t);

    public static Vector3 Shift(Vector3 value, Vector3 from, Vector3 to, int times) => Vector3Math.Shift(value, from, to, times);

    /// <summary>
    /// From 350 to 10 degrees the end becomes 370, a turn of 20 rather than -340.
    /// </summary>
    public static Vector3 Prepare(Vector3 start, Vector3 end) =>
        new(start.X + Angles.Delta(start.X, end.X), start.Y + Angles.Delta(start.Y, end.Y), start.Z + Angles.Delta(start.Z, end.Z));
}

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color from, Color to, float t) => from * (1f - t) + to * t;

    public static Color Shift(Color value, Color from, Color to, int times) =>
        new(value.r + (to.r - from.r) * times, value.g + (to.g - from.g) * times, value.b + (to.b - from.b) * times, value.a + (to.a - from.a) * times);
}

/// <summary>Rotations along the shortest arc.</summary>
internal readonly struct QuaternionMath : ITweenMath<Quaternion>
{
    /// <summary>
    /// The ends skip Slerp, which may return the negated form of 'to'.
    /// </summary>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) =>
        t == 0f ? from : t == 1f ? to : Quaternion.Normalize(Quaternion.Slerp(from, to, t));

    public static Quaternion Shift(Quaternion value, Quaternion from, Quaternion to, int times)
    {
        // The turn from 'from' to 'to', taken 'times' times, applied after value.
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // q and -q are the same rotation; a non-negative W picks the turn of at most 180 degrees.
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        // Rounding can push W just past 1, where Acos gives NaN.
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        // Without a turn there is no axis, and normalising a zero vector gives NaN.
        if (angle < 1e-6f || axis.LengthSquared() < 1e-12f) return value;
        // Scaling the angle allows more than half a turn: 90 degrees taken 3 times is 270.
        return Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * times) * value);
    }
}
