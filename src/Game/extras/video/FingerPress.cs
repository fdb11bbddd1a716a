using Engine.Tweens;
using Nimbra.Core;

namespace Nimbra.UI;

/// <summary>The press and release of a recording finger: a scale and a turn about z, timed by how far the scale has to go.</summary>
internal static class FingerPress
{
    /// <summary>
    /// A full change between 1 and <paramref name="pressedScale"/> takes <paramref name="time"/> seconds, a partial one
    /// proportionally less; <paramref name="callback"/> runs when the turn has ended.
    /// </summary>
    public static void Animate(Base finger, float pressedScale, float time, float desiredScale, float desiredRotation, Action? callback)
    {
        float span = MathF.Abs(1f - pressedScale);
        float duration = span > 0f ? time * MathF.Abs(finger.GetScaleX() - desiredScale) / span : 0f;
        finger.KillSequences(false);
        finger.Sequence(finger.Scale(desiredScale, duration).SetEase(Ease.InSine));
        finger.Sequence(finger.RotateLocalZ(desiredRotation, duration).SetEase(Ease.InSine), finger.OnFinish(() => callback?.Invoke()));
    }
}
