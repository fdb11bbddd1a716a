namespace Tubeway.Content;

/// <summary>
/// One candidate level drafted from a random stream and the curve's step: tower, slides round it at least 40° apart,
/// the pool placed where the winner throws the rider, losers bending away (one homing on a spot near the pool, some
/// crossing the winner), coins and props. Checks of its own reject drafts that cannot be fair or clear; the level's
/// validator and the ride proof judge the rest.
/// </summary>
internal sealed class LevelDraft
{
    public sealed class Slide
    {
        public string Name = "";
        public bool Win;
        public SlideShape Shape;
        public PaletteColor Color;
        public PaletteColor Stripes;
        public double ViewYaw;
        public CourseDraft Course = null!;
        public PlanPoint? WinSnap;
        public double[] Coins = [];
    }

    public readonly record struct Prop(PropKind Kind, PlanPoint Position, double Yaw, PaletteColor? Color);

    private const double PlatformRadius = 3.5;
    private const double Step = 3.5;
    private const double MinViewGap = 40.0;

    /// <summary>Between slide centre lines: two tube radii and the validator's clearance, with room for the smooth path's swing between anchors.</summary>
    private const double CentreClearance = 2.0 * SlideBuilder.Radius + LevelGeometryChecks.Clearance + 0.5;

    private static readonly PaletteColor[] SlideColors =
        [PaletteColor.Orange, PaletteColor.SkyBlue, PaletteColor.Green, PaletteColor.Yellow, PaletteColor.Blue, PaletteColor.Vermillion, PaletteColor.Purple];

    private static readonly PropKind[] Scenery =
        [PropKind.Palm, PropKind.Palm, PropKind.Umbrella, PropKind.Rock, PropKind.Bush, PropKind.Hedge, PropKind.Fence, PropKind.SandPit,
         PropKind.BouncyCastle, PropKind.HayBale, PropKind.Deckchair, PropKind.Flowerbed, PropKind.MudPuddle];

    public string Name = "";
    public double TowerHeight;
    public double StartYaw;
    public PlanPoint PoolCentre;
    public double PoolWidth, PoolLength, PoolYaw;
    public readonly List<Slide> Slides = [];
    public readonly List<Prop> Props = [];

    /// <summary>A draft, or null when this stream's draw cannot make a clear, fair level (the generator takes the next).</summary>
    public static LevelDraft? Draw(LevelRandom random, int level, double throwSpeed)
    {
        var step = LevelCurve.For(level);
        bool snap = LevelCurve.SnapsWinner(level);
        var draft = new LevelDraft { Name = $"Park {level}" };
        int count = step.Slides;

        // Views round the platform: even spacing, jittered while every neighbour stays 40° away.
        double spacing = 360.0 / count;
        double jitter = Math.Min(12.0, (spacing - MinViewGap) / 2.0);
        double baseYaw = random.Range(0.0, 360.0);
        var yaws = new double[count];
        for (int i = 0; i < count; i++) yaws[i] = Normalize(baseYaw + i * spacing + random.Range(-jitter, jitter));
        int winner = random.Range(0, count - 1);

        // The winner's course sets the tower: a longer course from a higher platform.
        double course = random.Range(step.MinCourse, step.MaxCourse);
        double slope = random.Range(0.28, 0.42);
        double winnerEnd = random.Range(2.2, 2.8);
        draft.TowerHeight = Math.Round(Math.Clamp(winnerEnd + 0.5 + slope * course, 10.0, 40.0) * 2.0) / 2.0;
        double planLength = (draft.TowerHeight - winnerEnd) / slope;
        // Free bends for a while, then out through its own sector of the park, clear of its neighbours'.
        int winnerFree = random.Range(3, 3 + (int)(planLength / Step / 2.0));
        var winCourse = CourseDraft.Lay(PlatformRadius, draft.TowerHeight, yaws[winner], planLength, winnerEnd, Step, Bends(random, count), winnerFree,
            SectorTarget(random, yaws[winner], spacing, planLength), 14.0);
        // Flatter at the end, so the throw leaves it forwards: the last anchor no lower than half a metre under the one before.
        var last = winCourse.Anchors[^1];
        var before = winCourse.Anchors[^2];
        if (before.Y - last.Y > 0.6) winCourse.Anchors[^1] = last with { Y = before.Y - 0.6 };

        var palette = Shuffled(random, SlideColors);
        var winSlide = new Slide
        {
            Win = true,
            Shape = random.Chance(0.5) ? SlideShape.HalfPipe : SlideShape.Tube,
            Color = palette[0],
            Stripes = random.Chance(0.7) ? PaletteColor.Cream : PaletteColor.White,
            ViewYaw = yaws[winner],
            Course = winCourse,
        };

        // The pool where the throw comes down: the course's end a metre inside its near edge.
        var endHeading = PlanPoint.Heading(winCourse.EndYaw);
        draft.PoolWidth = Math.Round(random.Range(snap ? 5.5 : 6.0, snap ? 7.0 : 9.0) * 2.0) / 2.0;
        draft.PoolLength = Math.Round(random.Range(10.0, 14.0) * 2.0) / 2.0;
        draft.PoolYaw = Normalize(winCourse.EndYaw);
        var landing = winCourse.End;
        if (snap)
        {
            // The slide stops beside the pool, across a gap; a winning ride snaps it over.
            var side = new PlanPoint(endHeading.Z, 0.0, -endHeading.X) * random.Sign();
            double gap = Math.Min(LevelCurve.MaxSnapGap, draft.PoolWidth / 2.0 + 2.0);
            winSlide.WinSnap = landing;
            winCourse.Lean(side * gap);
        }
        draft.PoolCentre = landing + endHeading * (draft.PoolLength / 2.0 - 1.0);
        draft.PoolCentre = draft.PoolCentre with { Y = 0.0 };
        var pool = draft.Footprint();
        if (pool.EdgeDistance(new PlanPoint(0.0, 0.0, 0.0)) < PlatformRadius + 3.0) return null;

        // The losers: some dressed as the winner, one ending near the pool, some crossing the winner's course.
        var losers = new List<int>();
        for (int i = 0; i < count; i++)
            if (i != winner) losers.Add(i);
        var order = Shuffled(random, losers.ToArray());
        int near = order[0];
        var crossing = new HashSet<int>();
        for (int c = 0; c < step.Crossings && c + 1 < order.Length; c++) crossing.Add(order[c + 1]);
        var lookalike = new HashSet<int>();
        for (int c = 0; c < step.Lookalikes; c++) lookalike.Add(order[order.Length - 1 - c]);

        var slides = new Slide?[count];
        slides[winner] = winSlide;
        int colour = 1;
        foreach (int i in losers)
        {
            double loserSlope = crossing.Contains(i) ? random.Range(0.5, 0.65) : random.Range(0.3, 0.55);
            double end = random.Range(1.6, 3.5);
            double length = (draft.TowerHeight - end) / loserSlope;
            PlanPoint? target = null;
            if (i == near)
            {
                // A spot beside the water, the curve's distance from its edge at the most, seen from the winner's side.
                double along = random.Range(-0.4, 0.4) * draft.PoolLength;
                double across = draft.PoolWidth / 2.0 + random.Range(RideProof.LoserClearance + 2.0, Math.Max(RideProof.LoserClearance + 2.5, step.NearestLoser - 0.5));
                var axis = PlanPoint.Heading(draft.PoolYaw);
                var right = new PlanPoint(axis.Z, 0.0, -axis.X);
                target = draft.PoolCentre + axis * along + right * (across * random.Sign());
                length = Math.Max(length, PlatformRadius + target.Value.PlanDistance(new PlanPoint(0, 0, 0)) + Step);
            }
            else if (crossing.Contains(i))
                target = winCourse.Anchors[winCourse.Anchors.Count * 2 / 3] + (winCourse.Anchors[winCourse.Anchors.Count * 2 / 3] - winCourse.Anchors[1]) * 0.4;
            length = Math.Min(length, 80.0);
            int free = target is null ? random.Range(1, 3) : 0;
            target ??= SectorTarget(random, yaws[i], spacing, length);
            var loserCourse = CourseDraft.Lay(PlatformRadius, draft.TowerHeight, yaws[i], length, end, Step, Bends(random, count), free, target, 24.0);
            if (i == near) loserCourse = Trimmed(loserCourse, pool, step.NearestLoser, end);
            bool dressed = lookalike.Contains(i);
            var color = dressed ? winSlide.Color : palette[colour++ % palette.Length];
            slides[i] = new Slide
            {
                Win = false,
                Shape = dressed ? winSlide.Shape : (random.Chance(0.5) ? SlideShape.HalfPipe : SlideShape.Tube),
                Color = color,
                Stripes = dressed ? winSlide.Stripes : (random.Chance(0.7) ? PaletteColor.Cream : PaletteColor.White),
                ViewYaw = yaws[i],
                Course = loserCourse,
            };
        }
        draft.Slides.AddRange(slides!);
        var taken = new Dictionary<PaletteColor, int>();
        foreach (var slide in draft.Slides)
        {
            int seen = taken.GetValueOrDefault(slide.Color) + 1;
            taken[slide.Color] = seen;
            slide.Name = seen == 1 ? slide.Color.ToString().ToLowerInvariant() : $"{slide.Color.ToString().ToLowerInvariant()}-{seen}";
        }
        foreach (var slide in draft.Slides) slide.Coins = Coins(random, slide.Course.Length());

        if (!draft.Clear()) return null;
        draft.StartYaw = OpenYaw(yaws);
        draft.PlaceProps(random, throwSpeed);
        return draft;
    }

    public PoolFootprint Footprint() => new(PoolCentre.X, PoolCentre.Z, PoolWidth, PoolLength, PoolYaw);

    /// <summary>A bend program: a few runs of steady turning, each run's rate drawn anew; more slides, gentler bends.</summary>
    private static Func<int, double> Bends(LevelRandom random, int slides)
    {
        double limit = slides >= 5 ? 16.0 : 22.0;
        var rates = new double[4];
        for (int i = 0; i < rates.Length; i++) rates[i] = random.Range(-limit, limit);
        int run = random.Range(3, 6);
        return i => rates[Math.Min(i / run, rates.Length - 1)];
    }

    /// <summary>A point beyond a course's reach inside the sector of its view, which the course heads for once its free bends are done.</summary>
    private static PlanPoint SectorTarget(LevelRandom random, double yaw, double spacing, double planLength) =>
        PlanPoint.Heading(yaw + random.Range(-0.2, 0.2) * spacing) * (planLength * 1.2 + 10.0);

    /// <summary>The course cut at the first anchor within <paramref name="within"/> m of the water, if it gets there before coming too near.</summary>
    private static CourseDraft Trimmed(CourseDraft course, PoolFootprint pool, double within, double endHeight)
    {
        for (int i = 4; i < course.Anchors.Count; i++)
        {
            double d = pool.EdgeDistance(course.Anchors[i]);
            if (d > within) continue;
            var cut = new CourseDraft { EndYaw = course.Yaws[i] };
            cut.Anchors.AddRange(course.Anchors.Take(i + 1));
            cut.Yaws.AddRange(course.Yaws.Take(i + 1));
            // Brought down to the ground as it ends, like every loser: an even fall from the first step off the platform.
            double top = cut.Anchors[1].Y;
            for (int k = 2; k < cut.Anchors.Count; k++)
                cut.Anchors[k] = cut.Anchors[k] with { Y = top - (top - endHeight) * (k - 1) / (cut.Anchors.Count - 2) };
            return cut;
        }
        return course;
    }

    private static double[] Coins(LevelRandom random, double length)
    {
        var coins = new List<double>();
        double gap = random.Range(7.0, 10.0);
        for (double at = random.Range(6.0, 10.0); at < length - RideProof.CoinEndMargin - 3.0 && coins.Count < 8; at += gap) coins.Add(Math.Round(at));
        return [.. coins];
    }

    /// <summary>Clear of each other, of the tower, and low enough at their ends.</summary>
    private bool Clear()
    {
        var samples = new List<PlanPoint>[Slides.Count];
        for (int i = 0; i < Slides.Count; i++)
        {
            samples[i] = Samples(Slides[i].Course.Anchors);
            foreach (var p in samples[i])
                if (p.Y < TowerHeight - 1.0 && p.PlanDistance(default) < TowerBuilder.ShaftRadius + SlideBuilder.Radius + 1.0) return false;
            if (Slides[i].Course.End.Y is < 0.8 or > 4.0) return false;
        }
        for (int i = 0; i < Slides.Count; i++)
            for (int j = i + 1; j < Slides.Count; j++)
                if (!Apart(Slides[i].Course.Anchors, Slides[j].Course.Anchors)) return false;
        if (Slides.FirstOrDefault(s => s.WinSnap is not null) is { } snapping)
        {
            // Where the winning ride moves it, too.
            var moved = snapping.Course.Anchors.Select(a => a + (snapping.WinSnap!.Value - snapping.Course.End)).ToList();
            foreach (var other in Slides)
                if (other != snapping && !Apart(moved, other.Course.Anchors)) return false;
        }
        return true;
    }

    /// <summary>Whether two courses keep the clearance between their anchor steps, away from the platform where every slide starts.</summary>
    private static bool Apart(List<PlanPoint> a, List<PlanPoint> b)
    {
        double limit = CentreClearance * CentreClearance;
        for (int i = 1; i < a.Count; i++)
        {
            // The first step starts on the platform beside every other slide's: only its outer part counts.
            var a0 = i == 1 ? a[0] + (a[1] - a[0]) * 0.6 : a[i - 1];
            for (int j = 1; j < b.Count; j++)
            {
                var b0 = j == 1 ? b[0] + (b[1] - b[0]) * 0.6 : b[j - 1];
                if (SegmentDistanceSquared(a0, a[i], b0, b[j]) < limit) return false;
            }
        }
        return true;
    }

    /// <summary>The squared distance between the nearest points of two segments.</summary>
    private static double SegmentDistanceSquared(PlanPoint p1, PlanPoint q1, PlanPoint p2, PlanPoint q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        double a = Dot(d1, d1), e = Dot(d2, d2), f = Dot(d2, r);
        double c = Dot(d1, r), b = Dot(d1, d2);
        double denominator = a * e - b * b;
        double s = denominator > 1e-12 ? Math.Clamp((b * f - c * e) / denominator, 0.0, 1.0) : 0.0;
        double t = (b * s + f) / e;
        if (t < 0.0)
        {
            t = 0.0;
            s = Math.Clamp(-c / a, 0.0, 1.0);
        }
        else if (t > 1.0)
        {
            t = 1.0;
            s = Math.Clamp((b - c) / a, 0.0, 1.0);
        }
        return (p1 + d1 * s).DistanceSquared(p2 + d2 * t);
    }

    private static double Dot(PlanPoint u, PlanPoint v) => u.X * v.X + u.Y * v.Y + u.Z * v.Z;

    /// <summary>Points every half metre along the straight steps between anchors.</summary>
    internal static List<PlanPoint> Samples(List<PlanPoint> anchors)
    {
        var points = new List<PlanPoint>();
        for (int i = 1; i < anchors.Count; i++)
        {
            var a = anchors[i - 1];
            var b = anchors[i];
            int n = Math.Max(1, (int)Math.Ceiling((b - a).Length / 0.5));
            for (int k = 0; k < n; k++) points.Add(a + (b - a) * (k / (double)n));
        }
        points.Add(anchors[^1]);
        return points;
    }

    /// <summary>The middle of the widest turn between neighbouring views.</summary>
    private static double OpenYaw(double[] yaws)
    {
        var sorted = yaws.Order().ToArray();
        double best = sorted[0] + 180.0, widest = 0.0;
        for (int i = 0; i < sorted.Length; i++)
        {
            double next = i + 1 < sorted.Length ? sorted[i + 1] : sorted[0] + 360.0;
            if (next - sorted[i] <= widest) continue;
            widest = next - sorted[i];
            best = (sorted[i] + next) / 2.0;
        }
        return Normalize(best);
    }

    /// <summary>Scenery round the park, clear of the pool, the slides' low parts and every throw.</summary>
    private void PlaceProps(LevelRandom random, double throwSpeed)
    {
        var low = new List<PlanPoint>();
        foreach (var slide in Slides)
            foreach (var p in Samples(slide.Course.Anchors))
                if (p.Y < 8.0) low.Add(p);
        var pool = Footprint();
        int wanted = random.Range(7, 12);
        for (int attempt = 0; attempt < 60 && Props.Count < wanted; attempt++)
        {
            double yaw = random.Range(0.0, 360.0);
            double distance = random.Range(8.0, 40.0);
            var at = PlanPoint.Heading(yaw) * distance;
            var kind = Scenery[random.Range(0, Scenery.Length - 1)];
            double propYaw = Math.Round(random.Range(0.0, 360.0));
            PaletteColor? color = random.Chance(0.4) ? SlideColors[random.Range(0, SlideColors.Length - 1)] : null;
            if (pool.EdgeDistance(at) < 4.0) continue;
            if (low.Any(p => p.PlanDistance(at) < 4.0)) continue;
            if (Props.Any(p => p.Position.PlanDistance(at) < 4.0)) continue;
            if (Slides.Any(s => ThrowClear(s, at, throwSpeed) < 5.0)) continue;
            Props.Add(new Prop(kind, at, propYaw, color));
        }
    }

    private static double ThrowClear(Slide slide, PlanPoint at, double throwSpeed)
    {
        var end = slide.WinSnap ?? slide.Course.End;
        return Math.Min(end.PlanDistance(at), (end + PlanPoint.Heading(slide.Course.EndYaw) * (throwSpeed + 3.0)).PlanDistance(at));
    }

    public static double Normalize(double yaw)
    {
        double y = yaw % 360.0;
        return y < 0.0 ? y + 360.0 : y;
    }

    private static T[] Shuffled<T>(LevelRandom random, T[] items)
    {
        var copy = (T[])items.Clone();
        for (int i = copy.Length - 1; i > 0; i--)
        {
            int j = random.Range(0, i);
            (copy[i], copy[j]) = (copy[j], copy[i]);
        }
        return copy;
    }
}
