using System.Numerics;
using Engine.Tweens;

namespace Nimbra.Core;

/// <summary>An authored camera pose and the timing of a tweened transition to it. Game cameras extend it with fields of their own.</summary>
[Serializable]
public class StateMachineCameraState
{
    public Vector3 localPosition;

    /// <summary>Euler angles, degrees.</summary>
    public Vector3 localRotation;

    /// <summary>Vertical field of view in degrees; 0 leaves it unchanged on a jump or a tween.</summary>
    public float fov;

    /// <summary>Seconds before a tweened transition starts.</summary>
    public float delay;

    /// <summary>Seconds of a tweened transition.</summary>
    public float duration;

    public Ease ease;
}
