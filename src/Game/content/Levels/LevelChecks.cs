/*
 * Gathers the faults of a level file before anything is built from it. Check walks the file from
 * tower to props and hands the helpers one local function that adds to the error list, so checking
 * goes on after a fault and one run reports many. LevelLibrary.Load builds the level only when the
 * list comes back empty. LevelTemplateBuilder then relies on what was proved here: slides, pool
 * and prop kinds are present, slide names are unique and every name referred to exists.
 */
using System.Numerics;
using Engine.Storage;

namespace Tubeway.Content;

/// <summary>
/// The checks of a level file that need no geometry: counts, ranges, names and references. Every fault gets one
/// message naming the file and the field; a level with any fault is not built.
/// </summary>
public static class LevelChecks
{
    /// <summary>Half the size of the playing field: anything further out is a typing slip.</summary>
    public const float WorldExtent = 300f;

    public const int MaxSlides = 8;
    /// <summary>
    /// A slide with more anchors than this gets one message for the count, and its single anchors
    /// are not looked at.
    /// </summary>
    public const int MaxAnchors = 256;
    public const int MaxProps = 200;
    public const int MaxCoins = 64;

    /// <summary>Along its anchors; the slide's meshes and checks grow with its length, so a slip of the pen must not make it endless.</summary>
    public const float MaxSlideLength = 300f;

    /// <summary>The pitch range the selection camera can reach while the player drags it.</summary>
    public static readonly Vector2 ReachablePitch = new(-10f, 40f);

    /// <summary>How far a slide's first anchor may lie beyond the platform's edge or above and below its floor.</summary>
    public const float StartTolerance = 0.6f;

    /// <summary>
    /// Returns an empty list for a level that passes. The given file name only goes into the
    /// messages; nothing is read from disk here.
    /// </summary>
    public static List<ResourceError> Check(LevelFile level, string file)
    {
        var errors = new List<ResourceError>();
        void Fail(string field, string message) => errors.Add(new ResourceError(file, field, message));

        // The finite test is needed beside the range: NaN compares false with both limits, so the
        // range pattern alone would let it through. The limits themselves, 5 and 60, are accepted.
        if (!Finite(level.tower.height) || level.tower.height is < 5f or > 60f) Fail("tower.height", $"expected 5 to 60 m, found {level.tower.height}");
        if (!Finite(level.tower.radius) || level.tower.radius is < 2f or > 10f) Fail("tower.radius", $"expected 2 to 10 m, found {level.tower.radius}");
        CheckPool(level.pool, Fail);

        var slides = level.slides;
        if (slides is null || slides.Length == 0)
        {
            // Without slides there are no names to resolve, so the start camera and the props are
            // left unchecked.
            Fail("slides", "a level needs slides: at least one losing and one winning");
            return errors;
        }
        if (slides.Length > MaxSlides) Fail("slides", $"{slides.Length} slides; at most {MaxSlides} fit around the platform");
        // Ordinal, as in the builder's dictionary of slide roots: "Red" and "red" are two slides
        // here and there, and a name that passes here cannot collide when it is added there.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < slides.Length; i++)
        {
            var field = $"slides[{i}]";
            var slide = slides[i];
            if (slide is null)
            {
                Fail(field, "expected a slide, found null");
                continue;
            }
            if (string.IsNullOrWhiteSpace(slide.name)) Fail(field + ".name", "every slide needs a name");
            else if (!names.Add(slide.name)) Fail(field + ".name", $"a second slide named '{slide.name}'");
            CheckSlide(level, slide, field, Fail);
        }
        // A slide whose result is faulty has its own message; the level's lack of a result would only repeat it.
        if (slides.All(s => s?.result is { } r && Enum.IsDefined(r)))
        {
            if (!slides.Any(s => s.result == SlideResult.Lose)) Fail("slides", Level.MissingLoseSlide);
            if (!slides.Any(s => s.result == SlideResult.Win)) Fail("slides", Level.MissingWinSlide);
        }

        // Must come after the loop over the slides: a view or prop may name any slide, so the set
        // of names has to be complete.
        CheckView(level.startCamera, "startCamera", names, Fail);
        if (level.props is null) Fail("props", "expected an array, found null");
        else
        {
            if (level.props.Length > MaxProps) Fail("props", $"{level.props.Length} props; at most {MaxProps}");
            // Stops at the limit, so a file with thousands of props gets the message about their
            // number and at most the faults of the first 200.
            for (int i = 0; i < Math.Min(level.props.Length, MaxProps); i++) CheckProp(level.props[i], $"props[{i}]", names, Fail);
        }
        return errors;
    }

    /// <summary>
    /// The centre must lie in the world, but the edges may reach past it. Sizes of exactly 3 and 40
    /// m pass, and any finite yaw will do.
    /// </summary>
    private static void CheckPool(PoolEntry? pool, Action<string, string> fail)
    {
        if (pool is null)
        {
            fail("pool", "a level needs a pool for its winning slides");
            return;
        }
        if (!InWorld(pool.center)) fail("pool.center", $"expected a point within {WorldExtent} m of the tower, found {pool.center}");
        if (!Finite(pool.size.X) || !Finite(pool.size.Y) || pool.size.X is < 3f or > 40f || pool.size.Y is < 3f or > 40f)
            fail("pool.size", $"expected a width and length of 3 to 40 m, found {pool.size}");
        if (!Finite(pool.yaw)) fail("pool.yaw", $"expected a number of degrees, found {pool.yaw}");
    }

    /// <summary>
    /// The fields are checked independently of each other, except for the anchors, whose steps each
    /// need the one before to have passed.
    /// </summary>
    private static void CheckSlide(LevelFile level, SlideEntry slide, string field, Action<string, string> fail)
    {
        if (slide.result is not { } result) fail(field + ".result", "missing; expected Win or Lose");
        else if (!Enum.IsDefined(result)) fail(field + ".result", $"unknown result {(int)result}; expected Win or Lose");
        // An enum variable can hold any integer, so a value outside the named ones has to be
        // caught here.
        if (!Enum.IsDefined(slide.shape)) fail(field + ".shape", $"unknown shape {(int)slide.shape}; expected Tube or HalfPipe");
        if (!Enum.IsDefined(slide.color)) fail(field + ".color", $"unknown colour {(int)slide.color}");
        if (!Enum.IsDefined(slide.stripes)) fail(field + ".stripes", $"unknown colour {(int)slide.stripes}");

        var anchors = slide.anchors;
        if (anchors is null || anchors.Length < 2)
            fail(field + ".anchors", $"a slide needs at least 2 anchors, found {anchors?.Length ?? 0}");
        else if (anchors.Length > MaxAnchors) fail(field + ".anchors", $"{anchors.Length} anchors; at most {MaxAnchors}");
        else
        {
            // Stays true while the anchors are fit for the next step. Once it is false, the
            // spacing, start and length checks are skipped, so one bad point does not set off
            // further messages.
            bool placed = true;
            for (int a = 0; a < anchors.Length; a++)
            {
                if (InWorld(anchors[a]) && anchors[a].Y >= 0.2f) continue;
                fail($"{field}.anchors[{a}]", $"expected a point above the ground within {WorldExtent} m of the tower, found {anchors[a]}");
                placed = false;
            }
            // Unlike the loop above, this one ends at its first fault, because placed is part of
            // its condition.
            for (int a = 1; placed && a < anchors.Length; a++)
            {
                if (Vector3.Distance(anchors[a - 1], anchors[a]) >= 0.25f) continue;
                fail($"{field}.anchors[{a}]", "lies on the anchor before it; anchors need at least 0.25 m between them");
                placed = false;
            }
            if (placed) CheckStart(level.tower, anchors[0], field + ".anchors[0]", fail);
            float length = 0f;
            // Adds up the straight lines between anchors, so the smooth path built through them
            // can be somewhat longer. After a fault the sum stays 0 and the limit below cannot
            // trigger.
            for (int a = 1; placed && a < anchors.Length; a++) length += Vector3.Distance(anchors[a - 1], anchors[a]);
            if (length > MaxSlideLength) fail(field + ".anchors", $"the slide runs {length:0} m from anchor to anchor; at most {MaxSlideLength} m");
        }
        if (slide.winSnap is { } snap && !InWorld(snap)) fail(field + ".winSnap", $"expected a point within {WorldExtent} m of the tower, found {snap}");
        // Passing null for the names tells CheckView that this view may not refer to a slide.
        CheckView(slide.camera, field + ".camera", null, fail);
        if (slide.coins is null) fail(field + ".coins", "expected an array, found null");
        else if (slide.coins.Length > MaxCoins) fail(field + ".coins", $"{slide.coins.Length} coins; at most {MaxCoins} a slide");
        else
            for (int c = 0; c < slide.coins.Length; c++)
                if (!Finite(slide.coins[c]) || slide.coins[c] < 0f) fail($"{field}.coins[{c}]", $"expected metres from the slide's start, found {slide.coins[c]}");
    }

    /// <summary>
    /// With a radius of 3.5 and a height of 18, the start may lie up to 4.1 m from the axis and
    /// between 17.4 and 18.6 m up. A NaN in the tower makes the comparisons false, so it adds no
    /// second message here.
    /// </summary>
    private static void CheckStart(TowerEntry tower, Vector3 start, string field, Action<string, string> fail)
    {
        float fromAxis = new Vector2(start.X, start.Z).Length();
        if (fromAxis > tower.radius + StartTolerance || MathF.Abs(start.Y - tower.height) > StartTolerance)
            fail(field, $"a slide starts on the platform (within {tower.radius} m of the tower's axis, at {tower.height} m); {start} is off it");
    }

    /// <summary>
    /// No view at all is valid and means the default. Otherwise the view either names a slide or
    /// gives a yaw, with pitch optional; an empty view is therefore reported for its missing yaw.
    /// </summary>
    private static void CheckView(ViewEntry? view, string field, HashSet<string>? slideNames, Action<string, string> fail)
    {
        if (view is null) return;
        if (view.slide is { } slide)
        {
            if (slideNames is null) fail(field + ".slide", "a slide's own view cannot name a slide; give yaw and pitch");
            else if (!slideNames.Contains(slide)) fail(field + ".slide", $"no slide named '{slide}'");
            if (view.yaw is not null || view.pitch is not null) fail(field, "give either a slide or yaw and pitch, not both");
            return;
        }
        if (view.yaw is not { } yaw || !Finite(yaw)) fail(field + ".yaw", $"expected degrees, found {Show(view.yaw)}");
        if (view.pitch is { } pitch && (!Finite(pitch) || pitch < ReachablePitch.X || pitch > ReachablePitch.Y))
            fail(field + ".pitch", $"expected {ReachablePitch.X} to {ReachablePitch.Y} degrees, the camera's reach, found {pitch}");
    }

    private static void CheckProp(PropEntry? prop, string field, HashSet<string> slideNames, Action<string, string> fail)
    {
        if (prop is null)
        {
            fail(field, "expected a prop, found null");
            return;
        }
        // The kind is nullable so that a missing one can be told from Palm, the enum's zero value.
        // The builder reads its value without a test.
        if (prop.kind is not { } kind) fail(field + ".kind", "missing; expected one of " + string.Join(", ", Enum.GetNames<PropKind>()));
        else if (!Enum.IsDefined(kind)) fail(field + ".kind", $"unknown prop {(int)kind}");
        if (!InWorld(prop.position)) fail(field + ".position", $"expected a point within {WorldExtent} m of the tower, found {prop.position}");
        if (!Finite(prop.yaw)) fail(field + ".yaw", $"expected degrees, found {prop.yaw}");
        if (!Finite(prop.scale) || prop.scale is < 0.1f or > 10f) fail(field + ".scale", $"expected 0.1 to 10, found {prop.scale}");
        if (prop.color is { } color && !Enum.IsDefined(color)) fail(field + ".color", $"unknown colour {(int)color}");
        // The builder looks this name up in a dictionary by index, which throws for an unknown
        // key.
        if (prop.attachTo is { } slide && !slideNames.Contains(slide)) fail(field + ".attachTo", $"no slide named '{slide}'");
    }

    private static bool Finite(float value) => float.IsFinite(value);

    /// <summary>
    /// Tests each axis by itself, so the field is a square with its border included: (300, 300) is
    /// inside.
    /// </summary>
    private static bool InWorld(Vector2 p) => Finite(p.X) && Finite(p.Y) && MathF.Abs(p.X) <= WorldExtent && MathF.Abs(p.Y) <= WorldExtent;

    /// <summary>
    /// The ground plane is x and z, hence the reordering; height has the same limit, up and down.
    /// </summary>
    private static bool InWorld(Vector3 p) => InWorld(new Vector2(p.X, p.Z)) && Finite(p.Y) && MathF.Abs(p.Y) <= WorldExtent;

    private static string Show(float? value) => value is { } v ? v.ToString(System.Globalization.CultureInfo.InvariantCulture) : "nothing";
}
