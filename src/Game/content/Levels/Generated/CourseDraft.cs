namespace Tubeway.Content;

/// <summary>
/// One slide's course while a level is drafted: anchors from the platform's edge outwards and down, a step at a time,
/// the heading bending as it goes, or homing on a target point.
/// </summary>
internal sealed class CourseDraft
{
    public readonly List<PlanPoint> Anchors = [];

    /// <summary>The heading of the step into each anchor (the first: the start's).</summary>
    public readonly List<double> Yaws = [];

    /// <summary>The yaw of the last step.</summary>
    public double EndYaw;

    /// <summary>
    /// Lays a course from the platform's edge at <paramref name="startYaw"/>: <paramref name="planLength"/> metres seen
    /// from above, down to <paramref name="endHeight"/>; its heading turns <paramref name="bend"/>(step) degrees a step
    /// for its first <paramref name="freeSteps"/>, then, with a target, towards it by at most <paramref name="maxTurn"/>
    /// degrees a step.
    /// </summary>
    public static CourseDraft Lay(double platformRadius, double platformHeight, double startYaw, double planLength, double endHeight,
        double step, Func<int, double> bend, int freeSteps, PlanPoint? target, double maxTurn)
    {
        var course = new CourseDraft();
        var heading = PlanPoint.Heading(startYaw);
        var position = new PlanPoint(heading.X * (platformRadius - 0.4), platformHeight, heading.Z * (platformRadius - 0.4));
        course.Anchors.Add(position);
        course.Yaws.Add(startYaw);
        // A gentle first step off the platform, straight out; then an even fall to the end.
        double yaw = startYaw;
        position += new PlanPoint(heading.X * step, -0.5, heading.Z * step);
        course.Anchors.Add(position);
        course.Yaws.Add(yaw);
        int steps = Math.Max(2, (int)Math.Ceiling((planLength - step) / step));
        double fall = (position.Y - endHeight) / steps;
        for (int i = 0; i < steps; i++)
        {
            yaw += i >= freeSteps && target is { } t ? Towards(yaw, position, t, maxTurn) : bend(i);
            heading = PlanPoint.Heading(yaw);
            position += new PlanPoint(heading.X * step, -fall, heading.Z * step);
            course.Anchors.Add(position);
            course.Yaws.Add(yaw);
        }
        course.EndYaw = yaw;
        return course;
    }

    /// <summary>The turn towards the target, within ± <paramref name="maxTurn"/>.</summary>
    private static double Towards(double yaw, PlanPoint from, PlanPoint target, double maxTurn)
    {
        var ahead = PlanPoint.Heading(yaw);
        double dx = target.X - from.X, dz = target.Z - from.Z;
        double length = Math.Sqrt(dx * dx + dz * dz);
        if (length < 1e-6) return 0.0;
        dx /= length;
        dz /= length;
        // The sine and cosine of the angle from ahead to the target; turning right (towards +yaw) when it lies to the right.
        double cross = ahead.Z * dx - ahead.X * dz;
        double dot = ahead.X * dx + ahead.Z * dz;
        double wanted = dot >= 0.0 ? cross * 60.0 : Math.Sign(cross == 0.0 ? 1.0 : cross) * maxTurn;
        return Math.Clamp(wanted, -maxTurn, maxTurn);
    }

    public PlanPoint End => Anchors[^1];

    /// <summary>Seen from above, the plan length (sum of steps).</summary>
    public double Length()
    {
        double length = 0.0;
        for (int i = 1; i < Anchors.Count; i++) length += (Anchors[i] - Anchors[i - 1]).Length;
        return length;
    }

    /// <summary>The course shifted by <paramref name="offset"/> at its end and proportionally less before, none at its start.</summary>
    public void Lean(PlanPoint offset)
    {
        for (int i = 1; i < Anchors.Count; i++) Anchors[i] += offset * (i / (double)(Anchors.Count - 1));
    }
}
