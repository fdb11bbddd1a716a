using Engine.Storage;
using Engine.UI;
using Nimbra.Core;
using Tubeway;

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

    public void OnPointerClick(PointerEventData eventData) => Play(level);

    /// <summary>Plays the level of a 0-based index: a win's pending increase would otherwise be applied by the reset it asks for.</summary>
    public static void Play(int levelIndex)
    {
        PreferenceStore.SetInt(PreferenceStoreKeys.RequestLevelIncreaseKey, 0);
        DevPanelManager.GetInstance()?.SelectLevel(levelIndex);
        Events.RequestDebugPanelHide.Call();
    }
}
