using System.Numerics;
using Engine.Mathematics;
using Engine.Storage;

namespace Tubeway.Content;

/// <summary>
/// The checks of a built level that need its geometry: slides may cross over and under each other with clearance
/// but never pass through each other (outside the start platform, where they all meet), through themselves or
/// through the tower, coins lie along their slide, and the camera must be able to tell the slides' views apart.
/// </summary>
public static class LevelGeometryChecks
{
    /// <summary>Free space between two slide surfaces that cross.</summary>
    public const float Clearance = 0.3f;

    /// <summary>Two slide views closer than this would both sit inside the camera's snap angle.</summary>
    public const float MinViewSeparation = 25f;

    /// <summary>The camera's snap angle: a start view closer than this to a slide's view opens snapped onto that slide.</summary>
    public const float StartViewClearance = 12f;

    private const float Spacing = 0.5f;

    /// <summary>Within this far of the tower's axis, above the platform's floor less this, slides share the platform.</summary>
    private const float PlatformZoneMargin = 1.5f;

    public static List<ResourceError> Check(LevelFile file, Level level, string shown)
    {
        var errors = new List<ResourceError>();
        var slides = file.slides!;
        var centres = new Vector3[slides.Length][];
        for (int i = 0; i < slides.Length; i++) centres[i] = Centres(level.slidesData[i].pathCreator);

        for (int i = 0; i < slides.Length; i++)
        {
            var field = $"slides[{i}]";
            if (Crossing(centres[i], centres[i], file.tower, selfGap: 4f * SlideBuilder.Radius) is { } self)
                errors.Add(new ResourceError(shown, field + ".anchors", $"slide '{slides[i].name}' passes through itself near {Show(self)}"));
            if (ThroughTower(centres[i], file.tower) is { } tower)
                errors.Add(new ResourceError(shown, field + ".anchors", $"slide '{slides[i].name}' passes through the tower near {Show(tower)}"));
            for (int j = i + 1; j < slides.Length; j++)
                if (Crossing(centres[i], centres[j], file.tower, selfGap: 0f) is { } at)
                    errors.Add(new ResourceError(shown, field + ".anchors",
                        $"slides '{slides[i].name}' and '{slides[j].name}' pass through each other near {Show(at)}; crossing slides need {Clearance} m between them"));
        }
        for (int i = 0; i < slides.Length; i++)
        {
            float length = level.slidesData[i].pathCreator.Path.Length;
            for (int c = 0; c < slides[i].coins.Length; c++)
                if (slides[i].coins[c] > length)
                    errors.Add(new ResourceError(shown, $"slides[{i}].coins[{c}]", FormattableString.Invariant($"{slides[i].coins[c]} m is past the end of slide '{slides[i].name}', {length:0.#} m long")));
        }
        for (int i = 0; i < slides.Length; i++)
            for (int j = i + 1; j < slides.Length; j++)
            {
                var a = level.slidesData[i].cameraDirection.Forward;
                var b = level.slidesData[j].cameraDirection.Forward;
                float angle = Vectors.Angle(a, b);
                if (angle < MinViewSeparation)
                    errors.Add(new ResourceError(shown, $"slides[{j}].camera",
                        $"the views of slides '{slides[i].name}' and '{slides[j].name}' are {angle:0.#}° apart; the camera needs {MinViewSeparation}° to tell them apart"));
            }
        CheckStartView(file, level, shown, errors);
        return errors;
    }

    // A level that opens snapped onto a slide lets a blind press ride it.
    private static void CheckStartView(LevelFile file, Level level, string shown, List<ResourceError> errors)
    {
        var start = level.startCameraDirection.Forward;
        for (int i = 0; i < level.slidesData.Count; i++)
        {
            float angle = Vectors.Angle(start, level.slidesData[i].cameraDirection.Forward);
            if (angle >= StartViewClearance) continue;
            string view = file.startCamera is null ? "the default start view" : "the start view";
            errors.Add(new ResourceError(shown, "startCamera",
                $"{view} is {angle:0.#}° from the view of slide '{file.slides![i].name}' and opens snapped onto it; give a yaw at least {StartViewClearance}° from every slide's view"));
        }
    }

    // The first place where two tube centre lines come closer than two radii and the clearance, both outside the platform.
    // The middle of the slide's cross-section every half metre, in the level's space (the template stands at the origin).
    private static Vector3[] Centres(Engine.Paths.SplinePath path)
    {
        var frames = new SlideFrames(path, Spacing);
        var toLevel = path.Transform.LocalToWorld;
        var centres = new Vector3[frames.Positions.Length];
        for (int i = 0; i < centres.Length; i++) centres[i] = Vector3.Transform(frames.Centre(i, SlideBuilder.Radius), toLevel);
        return centres;
    }

    private static Vector3? Crossing(Vector3[] a, Vector3[] b, TowerEntry tower, float selfGap)
    {
        float limit = 2f * SlideBuilder.Radius + Clearance;
        float limitSquared = limit * limit;
        // On one slide, points closer than this along the path are neighbours, not a crossing.
        int skip = selfGap > 0f ? (int)MathF.Ceiling(MathF.PI * selfGap / Spacing) : 0;
        for (int i = 0; i < a.Length; i++)
        {
            var p = a[i];
            if (OnPlatform(p, tower)) continue;
            for (int j = selfGap > 0f ? i + skip : 0; j < b.Length; j++)
            {
                var q = b[j];
                if (Vector3.DistanceSquared(p, q) < limitSquared && !OnPlatform(q, tower)) return (p + q) / 2f;
            }
        }
        return null;
    }

    private static Vector3? ThroughTower(Vector3[] centres, TowerEntry tower)
    {
        float limit = TowerBuilder.ShaftRadius + SlideBuilder.Radius;
        foreach (var p in centres)
        {
            if (p.Y < tower.height - SlideBuilder.Radius && new Vector2(p.X, p.Z).Length() < limit) return p;
        }
        return null;
    }

    private static bool OnPlatform(Vector3 p, TowerEntry tower) =>
        new Vector2(p.X, p.Z).Length() < tower.radius + PlatformZoneMargin && p.Y > tower.height - PlatformZoneMargin;

    private static string Show(Vector3 p) => FormattableString.Invariant($"({p.X:0.#}, {p.Y:0.#}, {p.Z:0.#})");
}
