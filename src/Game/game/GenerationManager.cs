using System.Numerics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Nimbra.Core;
using Tubeway.Content;

namespace Tubeway;

/// <summary>
/// Owns the level in the scene: on every <see cref="Events.Generation"/> step of the reset cascade it destroys the
/// spawned level (at the end of the frame) and instantiates the template of the current level number at the origin.
/// A level whose file is broken keeps its slot in the list and is skipped: play moves on to the next level. Past the
/// list, the settings may choose generated levels (<see cref="GeneratedLevels"/>) instead of the loop.
/// Between loads it builds the templates still pending a piece a frame, the next level's first, then searches the next
/// generated level a few milliseconds a frame, so that no load waits for one (a template needed sooner is finished at once).
/// </summary>
public sealed class GenerationManager : BaseSingleton<GenerationManager>
{

    private Level? spawnedLevel;
    private GameSettings gameSettings = new();
    private int loadFrame = -1;
    private GameSettings.LevelSettings settings = new();
    private readonly HashSet<int> reportedBrokenLevels = [];

    /// <summary>The level in the scene; none before the first generation. Still the old one until the next generation.</summary>
    public Level? GetSpawnedLevel() => spawnedLevel;

    protected override void Awake()
    {
        base.Awake();
        gameSettings = ScriptableManager.GetSettingsAsset<GameSettings>();
        settings = gameSettings.levelSettings;
        Events.Generation += OnGeneration;
    }

    protected override void OnDestroy()
    {
        Events.Generation -= OnGeneration;
        base.OnDestroy();
    }

    private void OnGeneration()
    {
        DestroySpawnedLevel();
        SpawnLevel();
        loadFrame = Time.FrameCount;
    }

    // Not in a frame that loads a level: a piece of a template costs a few milliseconds, the load its own.
    protected override void Update()
    {
        if (Time.FrameCount == loadFrame) return;
        int nextLevel = LevelsManager.GetLevel() + 1;
        if (LevelTemplates.PendingCount > 0)
        {
            int next = LevelsManager.GetLevelIndex(nextLevel);
            LevelTemplates.BuildAhead(next < settings.levels.Length ? settings.levels[next] : null);
        }
        else if (GeneratedLevels.IsGenerated(settings, nextLevel)) GeneratedLevels.Prepare(gameSettings, nextLevel, GeneratedLevels.FrameBudget);
    }

    // The old level's components stay subscribed until the end of the frame and still see the rest of the cascade.
    private void DestroySpawnedLevel()
    {
        if (spawnedLevel is not null && spawnedLevel.IsAlive) Destroy(spawnedLevel.SceneObject);
    }

    private void SpawnLevel()
    {
        if (NextPlayableTemplate() is not { } template) return;
        spawnedLevel = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>The current level's template, after moving the stored level past broken ones; none if no level can be played.</summary>
    private Level? NextPlayableTemplate()
    {
        int level = LevelsManager.GetLevel();
        for (int skipped = 0; skipped <= settings.levels.Length; skipped++, level++)
        {
            if (GeneratedLevels.IsGenerated(settings, level))
            {
                if (skipped > 0) PreferenceStore.SetInt(PreferenceStoreKeys.LevelKey, level - 1);
                return GeneratedLevels.TemplateFor(gameSettings, level);
            }
            if (skipped == settings.levels.Length) break;
            int index = LevelsManager.GetLevelIndex(level);
            if (settings.levels[index] is not { } template || !LevelTemplates.Ensure(template))
            {
                if (reportedBrokenLevels.Add(index)) Log.Error($"level template {index + 1} of the level list could not be loaded; play skips it");
                continue;
            }
            if (skipped > 0) PreferenceStore.SetInt(PreferenceStoreKeys.LevelKey, level - 1);
            return template;
        }
        Log.Error("no level of the level list can be played");
        return null;
    }
}
