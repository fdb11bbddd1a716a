using System.Text;
using Engine.Storage;

namespace Tubeway.Content;

/// <summary>
/// Levels past the authored list, made from a seed and a level number. Candidate 0, 1, 2, … of the pair are drawn in
/// turn; the first that the level checks pass, that holds the difficulty curve's step and that the ride proof finds
/// fair is the level, so the same pair gives the same level everywhere: its file text is byte
/// for byte the same on every machine.
/// </summary>
public static class LevelGenerator
{
    /// <summary>Draws before the generator settles for a level that holds less of the curve than its step asks.</summary>
    public const int CandidatesPerStep = 300;

    /// <summary>One candidate's file text, or null when its draw is not clear or fair (a cheap test before any check).</summary>
    public static string? Candidate(int seed, int level, int candidate, double throwSpeed)
    {
        var draft = LevelDraft.Draw(LevelRandom.For(seed, level, candidate), level, throwSpeed);
        return draft is null ? null : LevelFileWriter.Write(draft, seed, level);
    }

    /// <summary>The candidate's file read back as the loader reads any level file; null when its data does not hold (the next candidate is taken).</summary>
    public static LevelFile? Read(string text, int level, double throwSpeed, bool curveHolds)
    {
        var file = ResourceStore.ReadJson<LevelFile>(Encoding.UTF8.GetBytes(text), ShownName(level), out _);
        if (file is null || LevelChecks.Check(file, ShownName(level)).Count > 0) return null;
        if (curveHolds && !LevelMeasures.Of(file).Meets(level)) return null;
        return RideProof.Faults(file, throwSpeed).Count == 0 ? file : null;
    }

    /// <summary>How the generated level is named in messages.</summary>
    public static string ShownName(int level) => $"generated level {level}";

    public static string TemplateName(int level) => $"Level generated {level}";

    /// <summary>The level, drawn, read, proven and built at once: the file's text and its template.</summary>
    public static (string Text, LevelFile File, Level Template) Generate(int seed, int level, double throwSpeed)
    {
        var search = new LevelSearch(seed, level, throwSpeed);
        while (!search.Advance()) { }
        return (search.Text!, search.File!, search.Template!);
    }
}
