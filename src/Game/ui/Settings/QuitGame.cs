using Engine.Platform;

namespace Tubeway.UI;

/// <summary>The settings pop-up's Quit button on the desktop: it ends the game as closing the window does.</summary>
public static class QuitGame
{
    public static void Click_Quit() => Application.Quit();
}
