using Engine.Tweens;
using Nimbra.Core;
using Nimbra.UI;

namespace Tubeway.UI;

/// <summary>The end of a lost level: the backdrop dims, the panel pops in, and the replay button is revealed late.</summary>
public sealed class Lose : CanvasElement
{
    public Base background = null!;
    public Base holder = null!;

    /// <summary>The screen's button, revealed after the panel (bound to <see cref="Click_Replay"/>).</summary>
    public BaseButton nextButton = null!;

    public override void Subscribe()
    {
        Events.AfterGenerationPreReset += Hide;
        Events.GameLosed += Show;
    }

    public override void Unsubscribe()
    {
        Events.AfterGenerationPreReset -= Hide;
        Events.GameLosed -= Show;
    }

    protected override void OnStartShowing()
    {
        background.SetFade(0f);
        holder.SetScale(0f);
        nextButton.AnimateScaleShow(showTime + 0.6f, 0.3f, Ease.OutBack);
    }

    protected override void OnFinishShowing()
    {
        background.Sequence(background.Fade(0.5f, 0.3f).SetEase(Ease.InSine));
        holder.Sequence(Delay(0.3f), holder.Scale(1f, 0.3f).SetEase(Ease.OutBack));
    }

    public void Click_Replay()
    {
        Events.ResetAvailable.Call();
        Events.RequestReset.Call();
    }
}
