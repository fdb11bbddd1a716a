using Engine.Platform;

namespace Tubeway.Content;

/// <summary>
/// The search for one generated level, a short step at a time, so that it can run between frames while the previous
/// level plays: each <see cref="Advance"/> either judges one candidate's data or builds and checks the geometry of one
/// that passed. Candidates that hold the curve's step come first; if none of <see cref="LevelGenerator.CandidatesPerStep"/>
/// does, the search takes the first fair one of the next as many.
/// </summary>
public sealed class LevelSearch(int seed, int level, double throwSpeed)
{
    private int candidate;
    private LevelFile? pending;

    public int Seed => seed;

    public int LevelNumber => level;

    public string? Text { get; private set; }

    public LevelFile? File { get; private set; }

    /// <summary>The built template of the accepted level; none until the search is done.</summary>
    public Level? Template { get; private set; }

    /// <summary>Candidates judged so far.</summary>
    public int Candidates => candidate;

    public bool Done => Template is not null;

    /// <summary>One step; true once the level is found.</summary>
    public bool Advance()
    {
        if (Done) return true;
        if (pending is not null)
        {
            var file = pending;
            pending = null;
            var template = LevelLibrary.Load(file, LevelGenerator.ShownName(level), LevelGenerator.TemplateName(level), out _);
            if (template is null) return false;
            File = file;
            Template = template;
            return true;
        }
        if (candidate >= 3 * LevelGenerator.CandidatesPerStep)
            throw new InvalidOperationException($"no fair level {level} of seed {seed} in {candidate} candidates");
        bool curveHolds = candidate < LevelGenerator.CandidatesPerStep;
        if (candidate == LevelGenerator.CandidatesPerStep) Log.Warning($"{LevelGenerator.ShownName(level)}: no candidate holds the difficulty curve; taking the first fair one");
        var text = LevelGenerator.Candidate(seed, level, candidate++, throwSpeed);
        if (text is null) return false;
        var read = LevelGenerator.Read(text, level, throwSpeed, curveHolds);
        if (read is null) return false;
        pending = read;
        Text = text;
        return false;
    }
}
