using System.Numerics;
using Engine.Mathematics;
using Engine.Tweens.Internal;

namespace Engine.Tweens;

/// <summary>
/// Factories. Each tween reads its start value through the getter at its first update and writes through the
/// setter on every update; the getter and setter are its target (thin wrappers for a component's property build on these).
/// </summary>
public readonly partial struct Tween
{
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new Tween(ValueTween<float, FloatMath>.Create(getter, setter, end, duration));

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new Tween(ValueTween<Vector2, Vector2Math>.Create(getter, setter, end, duration));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new Tween(ValueTween<Vector3, Vector3Math>.Create(getter, setter, end, duration));

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new Tween(ValueTween<Color, ColorMath>.Create(getter, setter, end, duration));

    /// <summary>Turns towards <paramref name="end"/> along the shortest arc.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        new Tween(ValueTween<Quaternion, QuaternionMath>.Create(getter, setter, Quaternion.Normalize(end), duration));

    /// <summary>Turns towards the Euler angles <paramref name="end"/> (degrees) in the given mode.</summary>
    public static Tween ToEuler(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 end, float duration,
        RotateMode mode = RotateMode.Shortest)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return mode == RotateMode.Shortest
            ? To(getter, setter, Rotation.Euler(end), duration)
            : new Tween(ValueTween<Vector3, ShortEulerMath>.Create(() => Rotation.ToEuler(getter()), v => setter(Rotation.Euler(v)), end, duration));
    }

    /// <summary>Tweens only the alpha of a colour; red, green and blue are read fresh on every update and kept.</summary>
    public static Tween ToAlpha(Func<Color> getter, Action<Color> setter, float end, float duration) =>
        new(AlphaTween.Create(getter, setter, end, duration));

    /// <summary>Types <paramref name="end"/> over the duration, keeping its rich-text tags whole.</summary>
    public static Tween ToText(Func<string> getter, Action<string> setter, string end, float duration) =>
        new(TextTween.Create(getter, setter, end, duration));

    /// <summary>
    /// Shakes a position around its value at the start and brings it back at the end. <paramref name="vibrato"/> is
    /// shakes per second, <paramref name="randomness"/> (0 to 180 degrees) how far each shake may turn away from
    /// straight back, <paramref name="snapping"/> rounds to whole units, <paramref name="fadeOut"/> shrinks the shakes to nothing.
    /// </summary>
    public static Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        new(ShakeTween.Create(getter, setter, duration, strength, vibrato, randomness, snapping, fadeOut));

    public static Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, float strength,
        int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(getter, setter, duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>A new empty sequence; it plays like any tween once its first update comes.</summary>
    public static Sequence Sequence() => new(SequenceCore.Create());
}
