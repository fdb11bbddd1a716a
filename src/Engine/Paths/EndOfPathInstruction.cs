namespace Engine.Paths;

/// <summary>What a query past either end of a path answers.</summary>
public enum EndOfPathInstruction
{
    /// <summary>Below 0 gives the first point, past the end the last.</summary>
    Stop,

    /// <summary>The distance (or time) wraps around: past the end starts again from the beginning.</summary>
    Loop,
}
