namespace Engine.Rendering.Animation;

/// <summary>A node of a controller: the clip it plays, how fast, and its transitions out.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip)
{
    public string Name { get; } = name;

    public int Hash { get; } = Animator.StringToHash(name);

    public AnimationClip? Clip { get; set; } = clip;

    public float Speed { get; set; } = 1f;

    public List<AnimatorTransition> Transitions { get; } = [];

    internal int Index { get; set; }

    public override string ToString() => Name;
}
