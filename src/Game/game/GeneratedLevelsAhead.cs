using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// Searches the next generated level while the current one plays, a few milliseconds a frame, so that the next
/// reset only instantiates it.
/// </summary>
public sealed class GeneratedLevelsAhead : Base
{
    /// <summary>Of every frame's time; one step of the search (a candidate judged or built) is what may run past it.</summary>
    public static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(4);

    private GameSettings settings = new();

    protected override void Awake()
    {
        base.Awake();
        settings = ScriptableManager.GetSettingsAsset<GameSettings>();
    }

    protected override void Update()
    {
        int next = LevelsManager.GetLevel() + 1;
        if (!GeneratedLevels.IsGenerated(settings.levelSettings, next)) return;
        GeneratedLevels.Prepare(settings, next, FrameBudget);
    }
}
