namespace Nimbra.UI;

/// <summary>A follow finger that shrinks (and may tilt) while pressed.</summary>
public sealed class VideoFollowFingerScale : IVideoFollowFinger
{
    /// <summary>The pressed scale.</summary>
    public float scale = 0.7f;

    /// <summary>Degrees about the local z axis while pressed.</summary>
    public float rotation;

    /// <summary>Seconds for a change of scale between 1 and <see cref="scale"/>.</summary>
    public float time = 0.1f;

    public override void AnimatePress() => ScaleFinger(scale, rotation, null);

    /// <summary>Grows back, then, when it is shown only on presses, hides again (scaled to nothing, so it keeps following).</summary>
    public override void AnimateUnpress() => ScaleFinger(1f, 0f, () =>
    {
        if (showOnlyOnPress) SetScale(0f);
    });

    public void ScaleFinger(float desiredScale, float desiredRotation, Action? callback) =>
        FingerPress.Animate(this, scale, time, desiredScale, desiredRotation, callback);
}
