namespace Engine.Tweens;

/// <summary>How a tween towards Euler angles turns.</summary>
public enum RotateMode
{
    /// <summary>Along the shortest arc between the two rotations.</summary>
    Shortest,

    /// <summary>Each Euler angle on its own, the short way round (never more than 180 degrees per axis).</summary>
    Fast,
}
