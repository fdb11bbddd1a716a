using System.Globalization;
using Engine.UI;
using Nimbra.Core;

namespace Tubeway.UI;

/// <summary>The level caption; it reads the level number anew every time it is enabled, so it follows a level increase.</summary>
public sealed class LevelText : Base
{
    public bool withLevelPrefix;

    private Text text = null!;

    protected override void Awake()
    {
        base.Awake();
        text = GetComponent<Text>() ?? throw new InvalidOperationException($"level caption '{Name}' needs a UI text on its object");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        int level = LevelsManager.GetLevel();
        text.Value = withLevelPrefix ? string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", level) : level.ToString(CultureInfo.InvariantCulture);
    }
}
