/*
 * Selects which strict comparison a condition makes; a value equal to the threshold satisfies
 * neither.
 */
namespace Engine.Rendering.Animation;

public enum AnimatorConditionMode
{
    Greater,
    Less,
}
