/*
 * Describes one controller input by name, type and starting value, all fixed at construction.
 */
namespace Engine.Rendering.Animation;

public sealed class AnimatorParameter(string name, AnimatorParameterType type, float defaultFloat = 0f)
{
    public string Name { get; } = name;
    /// <summary>
    /// FindParameter matches on this alone, so names with colliding hashes count as duplicates.
    /// </summary>
    public int Hash { get; } = Animator.StringToHash(name);
    public AnimatorParameterType Type { get; } = type;
    public float DefaultFloat { get; } = defaultFloat;
}
