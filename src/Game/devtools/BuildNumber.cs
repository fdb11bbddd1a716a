using Engine.Platform;
using Engine.Scenes;
using Engine.UI;

namespace Nimbra.DebugPanel.UI;

/// <summary>Shows "v" and the application's version in the text on its own object.</summary>
public class BuildNumber : Behaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<Text>() is { } text) text.Value = "v" + Application.Version;
    }
}
