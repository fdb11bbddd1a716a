using System.Diagnostics;
using Engine.Platform;
using Tubeway.Content;

namespace Tubeway;

/// <summary>
/// The game's side of the level generator: the levels past the authored list when the settings choose generated
/// ones. A level's search runs ahead, a few milliseconds a frame while the level before it plays (the generation
/// manager's update), so that spawning it only instantiates a ready template; a level asked for before it is ready is
/// searched to the end at once. Only the levels around the one in play are kept.
/// </summary>
public static class GeneratedLevels
{
    /// <summary>Of every frame's time; one step of the search (a candidate judged, a piece built) is what may run past it.</summary>
    public static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(4);

    /// <summary>Levels whose searches and templates are kept: the one in play, the next and the one before.</summary>
    private const int Kept = 3;

    private static readonly List<LevelSearch> searches = [];

    static GeneratedLevels() => StaticState.OnReset(typeof(GeneratedLevels), searches.Clear);

    /// <summary>How fast the ragdoll leaves a slide's end: the finish impulse every bone gets, over the figure's mass.</summary>
    public static double ThrowSpeed(GameSettings settings) => RiderFigure.ThrowSpeed(settings.playerSettings.finishJumpForce);

    /// <summary>Whether level <paramref name="level"/> (1-based) is a generated one under these settings.</summary>
    public static bool IsGenerated(GameSettings.LevelSettings settings, int level) =>
        settings.afterLastLevel == GameSettings.AfterLastLevel.Generated && level > settings.levels.Length;

    /// <summary>The template of a generated level, searched to the end now if the search ahead has not finished it.</summary>
    public static Level TemplateFor(GameSettings settings, int level)
    {
        var search = SearchFor(settings, level);
        if (!search.Done)
        {
            var clock = Stopwatch.StartNew();
            while (!search.Advance()) { }
            Log.Info($"{LevelGenerator.ShownName(level)} was not ready; made in {clock.ElapsedMilliseconds} ms");
        }
        return search.Template!;
    }

    /// <summary>Advances the search of a level for about <paramref name="budget"/>; true once it is done.</summary>
    public static bool Prepare(GameSettings settings, int level, TimeSpan budget)
    {
        var search = SearchFor(settings, level);
        long start = Stopwatch.GetTimestamp();
        while (!search.Done && Stopwatch.GetElapsedTime(start) < budget) search.Advance();
        return search.Done;
    }

    private static LevelSearch SearchFor(GameSettings settings, int level)
    {
        int seed = settings.levelSettings.generatorSeed;
        foreach (var s in searches)
            if (s.LevelNumber == level && s.Seed == seed) return s;
        var search = new LevelSearch(seed, level, ThrowSpeed(settings));
        searches.Add(search);
        // Oldest out first; what is spawned keeps its own copy of a template.
        if (searches.Count > Kept) searches.RemoveAt(0);
        return search;
    }
}
