using Engine.UI;
using Nimbra.Core;

namespace Nimbra.DevPanel.UI;

/// <summary>A button of the developer panel that starts one level.</summary>
public class DevPanelLevelButton : Base, IPointerClickHandler
{
    public Text? infoText;

    /// <summary>The 0-based level index this button selects.</summary>
    public int level;

    public void SetLevel(int levelIndex)
    {
        level = levelIndex;
        if (infoText is not null) infoText.Value = $"Level {levelIndex + 1}";
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        DevPanelManager.GetInstance()?.SelectLevel(level);
        Events.RequestDebugPanelHide.Call();
    }
}
