using System.Globalization;
using Engine.UI;
using Nimbra.Core;

namespace Tubeway.UI;

/// <summary>
/// The level caption; it reads the level number anew every time it is enabled and after every reset, so it follows
/// a level increase and a level chosen while it shows.
/// </summary>
public sealed class LevelText : Base
{
    public bool withLevelPrefix;

    private Text text = null!;

    protected override void Awake()
    {
        base.Awake();
        text = GetComponent<Text>() ?? throw new InvalidOperationException($"level caption '{Name}' needs a UI text on its object");
        Events.AfterGenerationReset += ReadLevel;
    }

    protected override void OnDestroy()
    {
        Events.AfterGenerationReset -= ReadLevel;
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ReadLevel();
    }

    private void ReadLevel()
    {
        int level = LevelsManager.GetLevel();
        text.Value = withLevelPrefix ? string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", level) : level.ToString(CultureInfo.InvariantCulture);
    }
}
