using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Nimbra.Core;
using Nimbra.Utils;

namespace Nimbra.UI;

/// <summary>
/// A push button: the image on its own object is the hit area (its hit-test flag is the interactable state), and
/// <see cref="target"/> is the visual that animates the press and release. A click calls <see cref="onClick"/>.
/// Every enable resets the released look; disabling kills the running animations.
/// </summary>
public abstract class BaseButton : Base, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const string ShakeSequenceID = "shake";
    public const string PulseSequenceID = "pulse";

    /// <summary>The visual that moves, scales, changes colour or sprite; it never takes hits.</summary>
    public Graphic target = null!;

    /// <summary>The authored click handlers.</summary>
    public Action? onClick;

    private Image? cachedImage;
    private (float Scale, float Time)? pulse;
    private Routine? pulseResume;
    private ShakeCachedValue shakeCachedValue = null!;

    protected override void Awake()
    {
        base.Awake();
        shakeCachedValue = new ShakeCachedValue(this);
        SetIsInteractable(true);
        target.RaycastTarget = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ResetButton();
    }

    public virtual void OnPointerClick(PointerEventData eventData) => onClick?.Invoke();

    public virtual void OnPointerDown(PointerEventData eventData) => Press();

    public virtual void OnPointerUp(PointerEventData eventData) => Unpress();

    /// <summary>The press look, held until <see cref="Unpress"/>: a running pulse stands still meanwhile, so the press wins.</summary>
    public void Press()
    {
        StopRoutine(pulseResume);
        pulseResume = null;
        if (pulse is not null) KillSequence(PulseSequenceID, complete: false);
        AnimatePress();
    }

    /// <summary>The release look; a pulse the press held resumes once the release has brought the target back.</summary>
    public void Unpress()
    {
        AnimateUnpress();
        if (pulse is not null && pulseResume is null) pulseResume = DelayAction(UnpressScaleTime, ResumePulse, timeIndependent: AnimatesOnRealTime);
    }

    /// <summary>Seconds the release animation tweens the target's scale, which the pulse also tweens: a resumed pulse waits for it.</summary>
    protected virtual float UnpressScaleTime => 0f;

    public bool IsInteractable() => Image.RaycastTarget;

    /// <summary>A button that is not interactable receives no pointer notifications at all.</summary>
    public void SetIsInteractable(bool isInteractable) => Image.RaycastTarget = isInteractable;

    /// <summary>Shakes sideways about the anchored x the button had when it was first shaken.</summary>
    public virtual void Shake()
    {
        float x = shakeCachedValue.GetValue();
        KillSequence(ShakeSequenceID, complete: true);
        Sequence(
            MoveAnchoredX(x - 20f, 0.05f).SetEase(Ease.InSine),
            MoveAnchoredX(x + 20f, 0.1f).SetEase(Ease.InSine),
            MoveAnchoredX(x - 20f, 0.1f).SetEase(Ease.InSine),
            MoveAnchoredX(x, 0.05f).SetEase(Ease.InSine)).SetId(ShakeSequenceID);
    }

    /// <summary>Breathes the target's scale to <paramref name="scale"/> and back, endlessly, until killed or disabled.</summary>
    public virtual void Pulse(float scale, float scaleTime)
    {
        pulse = (scale, scaleTime);
        KillSequence(PulseSequenceID, complete: false);
        Sequence(
            target.Transform.TweenLocalScale(new(scale), scaleTime).SetEase(Ease.InOutSine),
            target.Transform.TweenLocalScale(new(1f), scaleTime).SetEase(Ease.InOutSine)).SetId(PulseSequenceID).SetLoops(-1);
    }

    /// <summary>Fades the target in after <paramref name="delay"/>; the button takes presses again once it is in.</summary>
    public virtual void AnimateFadeShow(float delay, float showTime)
    {
        BeginShow();
        target.Alpha = 0f;
        Sequence(Delay(delay), target.TweenAlpha(1f, showTime).SetEase(Ease.InSine), OnFinish(() => SetIsInteractable(true)));
    }

    /// <summary>Scales the target in from nothing after <paramref name="delay"/>; the button takes presses again once it is in.</summary>
    public virtual void AnimateScaleShow(float delay, float showTime, Ease ease)
    {
        BeginShow();
        target.Transform.LocalScale = new(0f);
        Sequence(Delay(delay), target.Transform.TweenLocalScale(new(1f), showTime).SetEase(ease), OnFinish(() => SetIsInteractable(true)));
    }

    /// <summary>Killing every sequence ends the pulse for good, as a show-in or a disable does; a hold only pauses it.</summary>
    public override void KillSequences(bool complete)
    {
        pulse = null;
        StopRoutine(pulseResume);
        pulseResume = null;
        base.KillSequences(complete);
    }

    public abstract void ResetButton();

    public abstract void AnimatePress();

    public abstract void AnimateUnpress();

    private void ResumePulse()
    {
        pulseResume = null;
        if (pulse is { } p) Pulse(p.Scale, p.Time);
    }

    private void BeginShow()
    {
        KillSequences(false);
        SetIsInteractable(false);
    }

    private Image Image => cachedImage ??= GetComponent<Image>() ?? throw new InvalidOperationException($"button '{Name}' needs an image on its object as its hit area");

    /// <summary>The button's anchored x when it is first asked for: the base position of every shake.</summary>
    public sealed class ShakeCachedValue(BaseButton button) : OnceCachedValue<float>
    {
        protected override float CalculateValue() => button.GetAnchoredPositionX();
    }
}
