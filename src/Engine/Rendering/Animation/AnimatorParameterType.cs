namespace Engine.Rendering.Animation;

public enum AnimatorParameterType
{
    Float,
    /// <summary>Set by <see cref="Animator.SetTrigger(string)"/> and consumed by the first transition that uses it.</summary>
    Trigger,
}
