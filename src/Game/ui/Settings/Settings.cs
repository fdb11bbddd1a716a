using Engine.Tweens;
using Nimbra.Core;
using Nimbra.UI;

namespace Tubeway.UI;

/// <summary>
/// The fold-out settings panel of the start screen: the gear turns half a turn as the panel grows, and the option
/// buttons pop in one after another, the last finishing with the panel. Every showing starts folded.
/// </summary>
public sealed class Settings : CanvasElement
{
    public const float FoldTime = 0.15f;

    public Base settingsButton = null!;
    public Base holder = null!;
    public float holderFoldHeight;
    public float holderUnfoldHeight;
    public Base[] buttons = [];

    public bool isFolded = true;

    public override void Subscribe()
    {
        Events.AfterGenerationReset += Show;
        Events.GameStarted += Hide;
    }

    public override void Unsubscribe()
    {
        Events.AfterGenerationReset -= Show;
        Events.GameStarted -= Hide;
    }

    protected override void OnStartShowing()
    {
        isFolded = true;
        holder.SetRectHeight(holderFoldHeight);
        settingsButton.SetLocalRotationZ(0f);
        foreach (var button in buttons) button.SetScale(0f);
    }

    public void Click_OpenSettings()
    {
        if (isFolded) Unfold();
        else Fold();
        Events.RequestRigidVibration.Call();
        Events.RequestClickSound.Call();
    }

    private void Unfold()
    {
        isFolded = false;
        Animate(holderUnfoldHeight, 180f);
        int n = buttons.Length;
        for (int i = 0; i < n; i++)
        {
            var button = buttons[i];
            button.KillSequences(false);
            button.Sequence(Delay(FoldTime / n * i), button.Scale(1f, FoldTime / n).SetEase(Ease.OutBack));
        }
    }

    private void Fold()
    {
        isFolded = true;
        Animate(holderFoldHeight, 0f);
        int n = buttons.Length;
        for (int i = 0; i < n; i++)
        {
            var button = buttons[i];
            button.KillSequences(false);
            button.Sequence(Delay(FoldTime / n * (n - 1 - i)), button.Scale(0f, FoldTime / n).SetEase(Ease.InBack));
        }
    }

    // Killing without completing lets a click during an animation reverse it from where it stands.
    private void Animate(float height, float gearAngle)
    {
        holder.KillSequences(false);
        holder.Sequence(holder.DoRectHeight(height, FoldTime).SetEase(Ease.InSine));
        settingsButton.KillSequences(false);
        settingsButton.Sequence(settingsButton.RotateLocalZ(gearAngle, FoldTime).SetEase(Ease.InSine));
    }
}
