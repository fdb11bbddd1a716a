/*
 * Turns the on or off state that BaseToogleButton reads into a target colour and position for the
 * knob and a colour for the track. Redraws go through Force, which sets these values at once,
 * while clicks go through Animate, which tweens to them. Both kill the running sequences first, so
 * that an older tween cannot go on writing over the newer state.
 */
using System.Numerics;
using Engine.Tweens;
using Nimbra.Core;
using Color = Engine.Mathematics.Color;

namespace Nimbra.UI;

/// <summary>A switch drawn as a knob sliding along a track; both change colour with the state.</summary>
public abstract class SimpleToogleButton : BaseToogleButton
{
    public const float AnimationTime = 0.125f;
    public const Ease AnimationEase = Ease.InSine;

    public Base kob = null!;
    public Color kobToogleOffColor = new(77f / 255f, 78f / 255f, 86f / 255f, 1f);
    public Color kobToogleOnColor = Engine.Mathematics.Color.White;
    public Vector2 kobToogleOffPosition;
    public Vector2 kobToogleOnPosition;

    public Base holder = null!;
    public Color holderToogleOffColor = Engine.Mathematics.Color.White;
    public Color holderToogleOnColor = new(98f / 255f, 214f / 255f, 65f / 255f, 1f);

    public override void AnimateToogleOn() => Animate(kobToogleOnColor, kobToogleOnPosition, holderToogleOnColor);

    public override void AnimateToogleOff() => Animate(kobToogleOffColor, kobToogleOffPosition, holderToogleOffColor);

    public override void AnimateToogleOnForce() => Force(kobToogleOnColor, kobToogleOnPosition, holderToogleOnColor);

    public override void AnimateToogleOffForce() => Force(kobToogleOffColor, kobToogleOffPosition, holderToogleOffColor);

    private void Animate(Color kobColor, Vector2 kobPosition, Color holderColor)
    {
        // Killed without completing, so a click in mid-slide turns the knob back from where it
        // stands.
        kob.KillSequences(false);
        // Colour and position get a sequence each so that they run together; as steps of one
        // sequence they would run in turn.
        kob.Sequence(kob.Color(kobColor, AnimationTime).SetEase(AnimationEase));
        kob.Sequence(kob.MoveAnchored(kobPosition, AnimationTime).SetEase(AnimationEase));
        holder.KillSequences(false);
        holder.Sequence(holder.Color(holderColor, AnimationTime).SetEase(AnimationEase));
    }

    private void Force(Color kobColor, Vector2 kobPosition, Color holderColor)
    {
        kob.KillSequences(false);
        holder.KillSequences(false);
        kob.SetColor(kobColor);
        kob.SetAnchoredPosition(kobPosition);
        holder.SetColor(holderColor);
    }
}
