using Engine.UI;
using Nimbra.Core;
using Tubeway;

namespace Nimbra.DevPanel.UI;

/// <summary>
/// The developer panel's level-number entry: any level, a generated one past the list included, picked by steps of
/// one and ten from the level in play, and started with its play button.
/// </summary>
public class DevPanelLevelEntry : Base
{
    public Text? numberText;

    /// <summary>The 1-based level number the play button starts.</summary>
    public int level = 1;

    /// <summary>Back to the level in play, as the panel opens.</summary>
    public void ShowCurrent() => Set(LevelsManager.GetLevel());

    public void Step(int by) => Set((int)Math.Clamp((long)level + by, 1, LevelsManager.MaxLevel));

    public void Play() => DevPanelLevelButton.Play(level - 1);

    private void Set(int value)
    {
        level = value;
        if (numberText is not null) numberText.Value = $"Level {level}";
    }
}
