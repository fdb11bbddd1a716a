using Engine.Scenes;
using Nimbra.Core;
using Nimbra.UI;

namespace Tubeway.UI;

/// <summary>The screen of the slide choice: it offers the slide button once per level and covers the screen with <see cref="inputHide"/> after it is pressed.</summary>
public sealed class Game : CanvasElement
{
    public BaseButton slideButton = null!;

    /// <summary>Inactive while the slide button is offered, active once it has been pressed.</summary>
    public SceneObject inputHide = null!;

    public override void Subscribe()
    {
        Events.AfterGenerationPreReset += Hide;
        Events.GameStarted += Show;
        Events.GameSucceed += Hide;
        Events.GameLosed += Hide;
    }

    public override void Unsubscribe()
    {
        Events.AfterGenerationPreReset -= Hide;
        Events.GameStarted -= Show;
        Events.GameSucceed -= Hide;
        Events.GameLosed -= Hide;
    }

    protected override void OnStartShowing()
    {
        slideButton.Activate();
        inputHide.SetActive(false);
    }

    public void Click_PlayerSlide()
    {
        Events.RequestContiniousRigidVibration.Call();
        Events.RequestClickSound.Call();
        Events.RequestCameraStackBeforeSlide.Call();
        slideButton.Deactivate();
        inputHide.SetActive(true);
    }

    public void OnReplayClick()
    {
        Events.ResetAvailable.Call();
        Events.RequestReset.Call();
    }
}
