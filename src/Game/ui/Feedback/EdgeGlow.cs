using Engine.Platform;
using Engine.Tweens;
using Engine.UI;
using Nimbra.Core;
using Color = Engine.Mathematics.Color;

namespace Tubeway.UI;

/// <summary>
/// The still stand-in for haptics under reduced motion: the bars along the screen's edges light up briefly in the
/// pattern's colour (a short white blink for a tap, a longer warm one for success, a longer red one for failure).
/// </summary>
public sealed class EdgeGlow : BaseSingleton<EdgeGlow>
{
    public Graphic[] edges = [];

    public Color tapColor = new(1f, 1f, 1f, 0.55f);
    public Color successColor = new(1f, 0.85f, 0.25f, 0.75f);
    public Color failureColor = new(0.95f, 0.3f, 0.3f, 0.75f);

    protected override void Awake()
    {
        base.Awake();
        foreach (var edge in edges)
        {
            edge.RaycastTarget = false;
            edge.Alpha = 0f;
        }
    }

    public void Flash(HapticPreset preset)
    {
        var (color, hold) = preset switch
        {
            HapticPreset.RigidImpact => (tapColor, 0.06f),
            HapticPreset.Success => (successColor, 0.3f),
            _ => (failureColor, 0.4f),
        };
        KillSequences(false);
        foreach (var edge in edges)
        {
            edge.Color = color.WithAlpha(0f);
            Sequence(edge.TweenAlpha(color.a, 0.05f), Delay(hold), edge.TweenAlpha(0f, 0.2f).SetEase(Ease.OutSine));
        }
    }
}
