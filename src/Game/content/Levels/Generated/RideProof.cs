using System.Numerics;

namespace Tubeway.Content;

/// <summary>
/// Whether a level is fair to ride, predicted from its file: the rider leaves a slide's end (a winner's snapped end)
/// along the slide, thrown forward and up at <see cref="Predict"/>'s speed, and flies as a ball until it meets the
/// water's height. A winner's throw must land well inside the water and stay there; a loser's flight and tumble must
/// keep <see cref="LoserClearance"/> from the water; every coin must lie on the ride. The tests that ride generated
/// levels with the real rider hold this prediction to it.
/// </summary>
public static class RideProof
{
    /// <summary>How far a losing ride's flight and tumble keep from the water's edge.</summary>
    public const double LoserClearance = 3.0;

    /// <summary>How far inside the water's edge a winning throw lands.</summary>
    public const double WinnerLandingDepth = 1.2;

    /// <summary>How far the rider may roll on after landing.</summary>
    public const double Tumble = 2.0;

    /// <summary>The ride's last metres before a coin: a coin past them might sit beyond the path's end.</summary>
    public const double CoinEndMargin = 1.5;

    private const double Gravity = 9.81;

    /// <summary>Where the rider leaves a slide and where, seen from above, its throw comes down.</summary>
    public readonly record struct Throw(PlanPoint Leave, PlanPoint Land, PlanPoint Heading);

    /// <summary>Every unfair thing about the level; none when it is fair.</summary>
    public static List<string> Faults(LevelFile file, double throwSpeed)
    {
        var faults = new List<string>();
        var pool = new PoolFootprint(file.pool!);
        foreach (var slide in file.slides!)
        {
            var flight = Predict(slide, throwSpeed);
            bool win = slide.result == SlideResult.Win;
            if (win)
            {
                double land = pool.EdgeDistance(flight.Land);
                double rolled = pool.EdgeDistance(flight.Land + flight.Heading * Tumble);
                if (land > -WinnerLandingDepth || rolled > 0.0)
                    faults.Add(Invariant($"winning slide '{slide.name}' throws the rider to ({flight.Land.X:0.0}, {flight.Land.Z:0.0}), {-land:0.0} m inside the water; it needs {WinnerLandingDepth} m"));
            }
            else
            {
                double nearest = NearestOnFlight(pool, flight, Tumble + LoserClearance);
                if (nearest < LoserClearance)
                    faults.Add(Invariant($"losing slide '{slide.name}' throws the rider within {nearest:0.0} m of the water; it needs {LoserClearance} m"));
            }
            double length = PolylineLength(slide.anchors!);
            foreach (var coin in slide.coins)
                if (coin > length - CoinEndMargin)
                    faults.Add(Invariant($"slide '{slide.name}' has a coin at {coin} m, past its ride of {length:0.0} m"));
        }
        return faults;
    }

    /// <summary>The throw off a slide's end: along its last anchor step, half as much again upwards, as the rider's ragdoll leaves it.</summary>
    public static Throw Predict(SlideEntry slide, double throwSpeed)
    {
        var anchors = slide.anchors!;
        var end = PlanPoint.From(anchors[^1]);
        var along = end - PlanPoint.From(anchors[^2]);
        along *= 1.0 / along.Length;
        var leave = slide.winSnap is { } snap ? PlanPoint.From(snap) : end;
        var direction = along + new PlanPoint(0.0, 0.5, 0.0);
        direction *= throwSpeed / direction.Length;
        // Height above the water when it comes down: y + vy t − g t² / 2 = water level.
        double drop = leave.Y - PoolBuilder.WaterLevel;
        double t = (direction.Y + Math.Sqrt(direction.Y * direction.Y + 2.0 * Gravity * Math.Max(drop, 0.0))) / Gravity;
        var land = new PlanPoint(leave.X + direction.X * t, PoolBuilder.WaterLevel, leave.Z + direction.Z * t);
        double plan = Math.Sqrt(along.X * along.X + along.Z * along.Z);
        var heading = plan > 1e-9 ? new PlanPoint(along.X / plan, 0.0, along.Z / plan) : new PlanPoint(0.0, 0.0, 1.0);
        return new Throw(leave, land, heading);
    }

    /// <summary>The nearest the flight from leaving to landing, and <paramref name="beyond"/> metres on, comes to the water.</summary>
    private static double NearestOnFlight(PoolFootprint pool, Throw flight, double beyond)
    {
        var end = flight.Land + flight.Heading * beyond;
        double nearest = double.MaxValue;
        const int Steps = 32;
        for (int i = 0; i <= Steps; i++)
        {
            double f = i / (double)Steps;
            nearest = Math.Min(nearest, pool.EdgeDistance(flight.Leave + (end - flight.Leave) * f));
        }
        return nearest;
    }

    /// <summary>The length of the straight steps between anchors: the smooth path through them is never shorter.</summary>
    public static double PolylineLength(Vector3[] anchors)
    {
        double length = 0.0;
        for (int i = 1; i < anchors.Length; i++) length += (PlanPoint.From(anchors[i]) - PlanPoint.From(anchors[i - 1])).Length;
        return length;
    }

    private static string Invariant(FormattableString text) => text.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
