using System.Numerics;
using Engine.Scenes;

namespace Engine.Tweens;

/// <summary>
/// Tweens of a transform's pose, from the pose it has when the tween starts playing. A tween left running on its own
/// (not inside a sequence) is killed at its next update once the transform's object has been destroyed.
/// </summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Tween.To(() => transform.Position, v => transform.Position = v, end, duration).BoundTo(transform);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Tween.To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration).BoundTo(transform);

    public static Tween TweenRotation(this Transform transform, Quaternion end, float duration) =>
        Tween.To(() => transform.WorldRotation, q => transform.WorldRotation = q, end, duration).BoundTo(transform);

    public static Tween TweenLocalRotation(this Transform transform, Quaternion end, float duration) =>
        Tween.To(() => transform.LocalRotation, q => transform.LocalRotation = q, end, duration).BoundTo(transform);

    /// <summary>World rotation towards Euler angles in degrees.</summary>
    public static Tween TweenEulerAngles(this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tween.ToEuler(() => transform.WorldRotation, q => transform.WorldRotation = q, end, duration, mode).BoundTo(transform);

    public static Tween TweenLocalEulerAngles(this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tween.ToEuler(() => transform.LocalRotation, q => transform.LocalRotation = q, end, duration, mode).BoundTo(transform);

    public static Tween TweenLocalScale(this Transform transform, Vector3 end, float duration) =>
        Tween.To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration).BoundTo(transform);

    /// <summary>Shakes the world position; see <see cref="Tween.Shake(Func{Vector3}, Action{Vector3}, float, Vector3, int, float, bool, bool)"/>.</summary>
    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Tween.Shake(() => transform.Position, v => transform.Position = v, duration, strength, vibrato, randomness, snapping, fadeOut).BoundTo(transform);

    public static Tween ShakePosition(this Transform transform, float duration, float strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        transform.ShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);
}
