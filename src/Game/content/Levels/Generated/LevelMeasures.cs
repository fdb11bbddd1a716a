namespace Tubeway.Content;

/// <summary>
/// A level file measured in the dimensions of the difficulty curve: slides, losers dressed as a winner, slide pairs
/// that cross seen from above, a winner that snaps, how near the nearest loser ends to the water, the winner's course.
/// </summary>
public readonly record struct LevelMeasures(int Slides, int Lookalikes, int Crossings, bool SnapsWinner, double NearestLoser, double WinnerCourse)
{
    public static LevelMeasures Of(LevelFile file)
    {
        var slides = file.slides!;
        var pool = new PoolFootprint(file.pool!);
        int lookalikes = 0, crossings = 0;
        bool snaps = false;
        double nearest = double.MaxValue, course = 0.0;
        foreach (var slide in slides)
        {
            if (slide.result == SlideResult.Win)
            {
                snaps |= slide.winSnap is not null;
                course = Math.Max(course, RideProof.PolylineLength(slide.anchors!));
            }
            else
            {
                nearest = Math.Min(nearest, pool.EdgeDistance(PlanPoint.From(slide.anchors![^1])));
                if (slides.Any(w => w.result == SlideResult.Win && w.color == slide.color && w.shape == slide.shape && w.stripes == slide.stripes)) lookalikes++;
            }
        }
        for (int i = 0; i < slides.Length; i++)
            for (int j = i + 1; j < slides.Length; j++)
                if (CrossSeenFromAbove(slides[i].anchors!, slides[j].anchors!)) crossings++;
        return new LevelMeasures(slides.Length, lookalikes, crossings, snaps, nearest, course);
    }

    /// <summary>Whether this level holds what the curve asks at <paramref name="level"/>.</summary>
    public bool Meets(int level)
    {
        var step = LevelCurve.For(level);
        return Slides == step.Slides && Lookalikes >= step.Lookalikes && Crossings >= step.Crossings
            && SnapsWinner == LevelCurve.SnapsWinner(level) && NearestLoser <= step.NearestLoser && WinnerCourse >= step.MinCourse - 2.0;
    }

    // Their anchor lines, past the first step off the platform, where every slide starts beside the others.
    private static bool CrossSeenFromAbove(System.Numerics.Vector3[] a, System.Numerics.Vector3[] b)
    {
        for (int i = 2; i < a.Length; i++)
            for (int j = 2; j < b.Length; j++)
                if (Intersect(PlanPoint.From(a[i - 1]), PlanPoint.From(a[i]), PlanPoint.From(b[j - 1]), PlanPoint.From(b[j]))) return true;
        return false;
    }

    private static bool Intersect(PlanPoint p, PlanPoint p2, PlanPoint q, PlanPoint q2)
    {
        double d1 = Side(q, q2, p), d2 = Side(q, q2, p2), d3 = Side(p, p2, q), d4 = Side(p, p2, q2);
        return d1 * d2 < 0.0 && d3 * d4 < 0.0;
    }

    private static double Side(PlanPoint a, PlanPoint b, PlanPoint c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);
}
