namespace Engine.Tweens;

/// <summary>Where in the frame a tween advances. The values are the ones authored content stores.</summary>
public enum UpdatePhase
{
    /// <summary>After the updates and routines, by the frame time.</summary>
    Normal = 0,

    /// <summary>After the late updates, by the frame time.</summary>
    Late = 1,

    /// <summary>In every fixed step, after physics, by the fixed step time.</summary>
    Fixed = 2,

    /// <summary>Only through <see cref="Tween.UpdateManual(float, float)"/>.</summary>
    Manual = 3,
}
