using Engine.Platform;

namespace Tubeway.Content;

/// <summary>
/// The search for one generated level, a short step at a time, so that it can run between frames while the previous
/// level plays: each <see cref="Advance"/> judges one candidate's data, or builds one piece of the template of a
/// candidate that passed, or checks that template's geometry. Candidates that hold the curve's step come first; if
/// none of <see cref="LevelGenerator.CandidatesPerStep"/> does, the search takes the first fair one of the next ones.
/// </summary>
public sealed class LevelSearch(int seed, int level, double throwSpeed)
{
    private int candidate;
    private LevelFile? pending;
    private Level? building;
    private IEnumerator<bool>? pieces;

    public int Seed => seed;

    public int LevelNumber => level;

    /// <summary>The accepted level's file text; none until the search is done.</summary>
    public string? Text { get; private set; }

    public LevelFile? File { get; private set; }

    /// <summary>The built template of the accepted level; none until the search is done.</summary>
    public Level? Template { get; private set; }

    public bool Done => Template is not null;

    /// <summary>One step; true once the level is found.</summary>
    public bool Advance()
    {
        if (Done) return true;
        if (pieces is not null) return BuildPiece();
        if (candidate >= 3 * LevelGenerator.CandidatesPerStep)
            throw new InvalidOperationException($"no fair level {level} of seed {seed} in {candidate} candidates");
        bool curveHolds = candidate < LevelGenerator.CandidatesPerStep;
        if (candidate == LevelGenerator.CandidatesPerStep) Log.Warning($"{LevelGenerator.ShownName(level)}: no candidate holds the difficulty curve; taking the first fair one");
        var text = LevelGenerator.Candidate(seed, level, candidate++, throwSpeed);
        if (text is null || LevelGenerator.Read(text, level, throwSpeed, curveHolds) is not { } file) return false;
        pending = file;
        Text = text;
        building = LevelTemplateBuilder.CreateRoot(LevelGenerator.TemplateName(level));
        pieces = LevelTemplateBuilder.Steps(building, file).GetEnumerator();
        return false;
    }

    // The template's next piece; past the last, its geometry checks, which accept the candidate or send the search on.
    private bool BuildPiece()
    {
        if (pieces!.MoveNext()) return false;
        pieces.Dispose();
        pieces = null;
        var file = pending!;
        var template = building!;
        pending = null;
        building = null;
        if (LevelGeometryChecks.Check(file, template, LevelGenerator.ShownName(level)).Count > 0) return false;
        File = file;
        Template = template;
        return true;
    }
}
