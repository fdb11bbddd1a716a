namespace Tubeway.Content;

/// <summary>
/// How hard a generated level is, by its level number; the table in assets/levels/README.md writes it down. Every step
/// keeps to what the camera and the rider can do: views stay 40° apart, a snap moves a slide at most
/// <see cref="MaxSnapGap"/> metres, and losers end at least <see cref="RideProof.LoserClearance"/> from the water.
/// </summary>
public static class LevelCurve
{
    /// <summary>The furthest a snapping winner moves onto the pool.</summary>
    public const double MaxSnapGap = 5.5;

    /// <summary>One row of the curve: the first level it holds from, and what a level there asks.</summary>
    public sealed record Step(
        int FromLevel,
        int Slides,
        int Lookalikes,
        int Crossings,
        bool SnapOnOddLevels,
        double NearestLoser,
        double MinCourse,
        double MaxCourse);

    /// <summary>Slides; losers dressed as the winner; slide pairs that cross over and under; whether odd levels snap their winner over a gap; how near the nearest loser ends to the water (m); the winner's course (m).</summary>
    public static readonly Step[] Steps =
    [
        new(1, 3, 0, 0, false, 14, 30, 42),
        new(25, 4, 1, 0, false, 12, 34, 48),
        new(45, 4, 1, 1, true, 10, 38, 54),
        new(75, 5, 1, 1, true, 8, 42, 62),
        new(120, 6, 2, 1, true, 7, 46, 70),
        new(160, 6, 2, 1, true, 6, 46, 70),
    ];

    public static Step For(int level)
    {
        var step = Steps[0];
        foreach (var s in Steps)
            if (level >= s.FromLevel) step = s;
        return step;
    }

    /// <summary>Whether the winner of this level reaches the pool only by snapping over a gap.</summary>
    public static bool SnapsWinner(int level) => For(level).SnapOnOddLevels && level % 2 == 1;
}
