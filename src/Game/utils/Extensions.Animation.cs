using Engine.Rendering.Animation;

namespace Nimbra.Utils;

public static partial class Extensions
{
    /// <summary>The name of the clip the animator's current state plays; empty when there is none.</summary>
    public static string GetCurrentAnimationName(this Animator animator) => animator.CurrentClipName;

    public static float GetNormalizedTime(this Animator animator, int layer) => animator.GetCurrentStateInfo(layer).NormalizedTime;

    /// <summary>Moves the current state to <paramref name="normalizedTime"/>.</summary>
    public static void PlayAtNormalizedTime(this Animator animator, float normalizedTime) => animator.Play(0, -1, normalizedTime);
}
