using Engine.Rendering.Animation;
using Nimbra.Core;

namespace Nimbra.Utils;

/// <summary>Holds float parameters of the object's animator at fixed values, every frame (for trying out blends).</summary>
public sealed class AnimatorTest : Base
{
    public FloatSettings[] floatSettings = [];

    private Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (animator is null) return;
        foreach (var setting in floatSettings) animator.SetFloat(setting.parameterName, setting.value);
    }
}
