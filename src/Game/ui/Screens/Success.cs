using System.Globalization;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Nimbra.Core;
using Nimbra.UI;

namespace Tubeway.UI;

/// <summary>
/// The end of a won level: the coins won on the panel, and a next button that sends them flying to the counter,
/// counts the counter up and then asks for the next level (at once when nothing was won).
/// </summary>
public sealed class Success : CanvasElement
{
    public Base background = null!;
    public Base holder = null!;
    public IBaseLayoutGroup infoLayoutGroup = null!;
    public Text totalCoinsCountText = null!;

    /// <summary>The coin icon of the panel, where the flying coins start.</summary>
    public Transform coinImage = null!;

    public bool isNextButtonClicked;

    /// <summary>The backdrop's authored alpha, read when the screen wakes.</summary>
    public float backgroundFade;

    protected override void Awake()
    {
        base.Awake();
        backgroundFade = background.GetFade();
    }

    public override void Subscribe()
    {
        Events.AfterGenerationPreReset += Hide;
        Events.GameSucceed += Show;
    }

    public override void Unsubscribe()
    {
        Events.AfterGenerationPreReset -= Hide;
        Events.GameSucceed -= Show;
    }

    protected override void OnStartShowing()
    {
        background.SetFade(0f);
        holder.SetScale(0f);
        totalCoinsCountText.Value = CoinsOnLevel().ToString(CultureInfo.InvariantCulture);
        infoLayoutGroup.UpdateLayout();
        isNextButtonClicked = false;
    }

    protected override void OnFinishShowing()
    {
        background.Sequence(background.Fade(backgroundFade, 0.3f).SetEase(Ease.InSine));
        holder.Sequence(holder.Scale(1f, 0.4f).SetEase(Ease.InSine));
    }

    public void Click_Next()
    {
        if (isNextButtonClicked) return;
        isNextButtonClicked = true;
        Events.RequestClickSound.Call();
        Events.RequestContiniousRigidVibration.Call();
        if (CoinsOnLevel() == 0)
        {
            RequestReset();
            return;
        }
        Events.RequestCoinsPickUpAnimationFrom.Call(coinImage.Position);
        Sequence(Delay(0.9f), OnFinish(() => Events.RequestCoinsUpdateToActual.Call(0.6f)), Delay(0.6f), OnFinish(RequestReset));
    }

    private static int CoinsOnLevel() => CoinsManager.GetInstance()?.GetCoinsCountOnLevel() ?? 0;

    private static void RequestReset()
    {
        Events.ResetAvailable.Call();
        Events.RequestReset.Call();
    }
}
