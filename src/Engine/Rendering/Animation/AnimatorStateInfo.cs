namespace Engine.Rendering.Animation;

/// <summary>
/// Where an animator is in a state. <see cref="NormalizedTime"/> counts clip lengths since the state began:
/// the fraction is the progress through the clip, the whole part the loops done (a non-looping clip holds its
/// end pose past 1).
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, int ShortNameHash, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => Animator.StringToHash(name) == ShortNameHash;
}
