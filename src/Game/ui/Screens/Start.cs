using Nimbra.Core;
using Nimbra.UI;

namespace Tubeway.UI;

/// <summary>The screen that waits for the player to begin: shown by every reset, gone once the game starts or the settings pop-up opens.</summary>
public sealed class Start : CanvasElement
{
    public override void Subscribe()
    {
        Events.AfterGenerationPreReset += Show;
        Events.GameStarted += Hide;
        Events.SettingsPopUpShown += Hide;
        Events.SettingsPopUpHidden += Show;
    }

    public override void Unsubscribe()
    {
        Events.AfterGenerationPreReset -= Show;
        Events.GameStarted -= Hide;
        Events.SettingsPopUpShown -= Hide;
        Events.SettingsPopUpHidden -= Show;
    }

    public void Click_StartGame() => Events.RequestGameStart.Call();

    public void Click_ShowPopUpSettings()
    {
        Events.RequestSettingsPopUp.Call();
        Events.RequestClickSound.Call();
        Events.RequestContiniousRigidVibration.Call();
    }
}
