namespace Engine.Rendering.Animation;

/// <summary>A float parameter compared with a threshold (strictly greater or strictly less).</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold)
{
    public int Hash { get; } = Animator.StringToHash(Parameter);
}
