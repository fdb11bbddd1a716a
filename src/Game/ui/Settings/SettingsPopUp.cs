using Engine.Tweens;
using Nimbra.Core;
using Nimbra.UI;

namespace Tubeway.UI;

/// <summary>
/// The modal settings pop-up over a dimmed backdrop. It announces its showing and hiding so that the start screen
/// and the coin counter make room; it has no closing animation and vanishes when its hide time has passed.
/// </summary>
public sealed class SettingsPopUp : CanvasElement
{
    public Base background = null!;
    public Base holder = null!;

    /// <summary>The backdrop's authored alpha, read when the pop-up wakes.</summary>
    public float backgroundFade;

    protected override void Awake()
    {
        base.Awake();
        backgroundFade = background.GetFade();
    }

    public override void Subscribe()
    {
        Events.RequestSettingsPopUp += Show;
        Events.AfterGenerationReset += Hide;
    }

    public override void Unsubscribe()
    {
        Events.RequestSettingsPopUp -= Show;
        Events.AfterGenerationReset -= Hide;
    }

    protected override void OnStartShowing()
    {
        background.SetFade(0f);
        background.Sequence(background.Fade(backgroundFade, 0.25f).SetEase(Ease.InSine));
        holder.SetScale(0f);
        holder.Sequence(holder.Scale(1f, 0.3f).SetEase(Ease.OutBack));
        Events.SettingsPopUpShown.Call();
    }

    protected override void OnStartHiding() => Events.SettingsPopUpHidden.Call();

    public void Click_Close()
    {
        Hide();
        Events.RequestRigidVibration.Call();
        Events.RequestClickSound.Call();
    }
}
