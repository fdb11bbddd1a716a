using System.Numerics;
using Engine.Storage;
using Engine.Tweens;

namespace Nimbra.Core;

/// <summary>An authored camera pose and the timing of a tweened transition to it. Game cameras extend it with fields of their own.</summary>
[Serializable]
public class StateMachineCameraState
{
    [ValueRange(-100, 100)]
    public Vector3 localPosition;

    /// <summary>Euler angles, degrees.</summary>
    [ValueRange(-360, 360)]
    public Vector3 localRotation;

    /// <summary>Vertical field of view in degrees; 0 leaves it unchanged on a jump or a tween.</summary>
    [ValueRange(10, 120, Also = 0)]
    public float fov;

    /// <summary>Seconds before a tweened transition starts.</summary>
    [ValueRange(0, 10)]
    public float delay;

    /// <summary>Seconds of a tweened transition.</summary>
    [ValueRange(0, 10)]
    public float duration;

    public Ease ease;
}
