/*
 * Feeds level JSON to `LevelLibrary` and checks the templates, error lists and log entries that
 * come out. Most inputs are the `Valid` text with one piece replaced or damaged, written to a file
 * and read back by `Load`. The last two tests write three files instead and register them
 * together: `RegisterAll` reports faults straight away, while `RegisterAllAhead` leaves the slides
 * to `LevelTemplates`, which builds them in pieces.
 */
using Engine.Physics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Tubeway;
using Tubeway.Content;

namespace Game.Tests.Game;

/// <summary>Reading, checking and building level files: every fault gets one message naming file and field, and nothing crashes.</summary>
public sealed class LevelFileTests : GameTest
{
    /// <summary>
    /// The smallest useful level: one losing and one winning slide, running opposite ways from a
    /// platform 10 m up. Tests search this text for exact fragments, so a change in spacing or
    /// numbers also affects their replacements.
    /// </summary>
    private const string Valid = """
        {
          "name": "test",
          "tower": { "height": 10, "radius": 3 },
          "pool": { "center": [14, 0], "size": [6, 6] },
          "slides": [
            { "name": "a", "result": "Lose", "anchors": [[-2.5, 10, 0], [-8, 7, 0], [-12, 3, 0]] },
            { "name": "b", "result": "Win", "shape": "HalfPipe", "anchors": [[2.5, 10, 0], [8, 6, 0], [11, 2, 0]] }
          ],
          "props": [{ "kind": "Palm", "position": [0, 0, 8], "attachTo": "a" }]
        }
        """;

    /// <summary>
    /// The slide colliders are put on this layer, so its name has to be known before any level is
    /// built.
    /// </summary>
    public LevelFileTests() => Layers.SetName(8, "WaterSlides");

    /// <summary>Level files 01 and 03 valid, 02 as given.</summary>
    private static void WriteThreeLevels(string second)
    {
        var folder = Path.Combine(Application.AssetsPath, "levels");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "01.json"), Valid);
        File.WriteAllText(Path.Combine(folder, "02.json"), second);
        File.WriteAllText(Path.Combine(folder, "03.json"), Valid);
    }

    /// <summary>
    /// Overwrites the same file on each call. It returns null for a refused level, with the reasons
    /// in `errors`.
    /// </summary>
    private Level? Load(string json, out List<ResourceError> errors)
    {
        var path = Path.Combine(Application.AssetsPath, "levels", "x.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        return LevelLibrary.Load("levels/x.json", out errors);
    }

    [Fact]
    public void AValidFile_BuildsTheTemplateTree()
    {
        var level = Load(Valid, out var errors);

        Assert.Empty(errors);
        Assert.NotNull(level);
        // A template belongs to no scene; it is there to be copied.
        Assert.Null(level.SceneObject.Scene);
        Assert.Equal([SlideResult.Lose, SlideResult.Win], level.slidesData.Select(s => s.slideResult));
        foreach (var slide in level.slidesData)
        {
            var root = Level.SlideRoot(slide);
            Assert.Same(level.Transform, root.Parent);
            var collider = root.SceneObject.GetComponentInChildren<MeshCollider>()!;
            Assert.Equal(GameLayers.WaterSlides.GetLayer(), collider.SceneObject.Layer);
        }
        // The player starts at the first anchor of the first slide.
        Assert.Equal(new System.Numerics.Vector3(-2.5f, 10, 0), level.GetPlayerStartPosition());
        // By default the level opens facing the middle of the widest turn between two slides' views.
        var start = level.startCameraDirection.EulerAngles;
        // The slides run towards -X and +X, so the points halfway between their views are at yaw 0
        // and 180. The level is expected to open at 180, tilted by 25 degrees.
        Assert.Equal((25f, 180f), (MathF.Round(start.X), MathF.Round(start.Y)));
        // The file lists props apart from slides, but `attachTo` moves the palm below the root of
        // slide "a".
        Assert.NotNull(Level.SlideRoot(level.slidesData[0]).Find("Palm"));
    }

    /// <summary>
    /// Each row swaps one fragment of `Valid` and names the field and the start of the message
    /// expected. For the overlong slide the anchors are 6.3, 282, 580 and 580 m apart, which makes
    /// the 1448 m. The 2e39 is beyond the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("\"result\": \"Win\", \"shape\": \"HalfPipe\"", "\"result\": \"Lose\", \"shape\": \"HalfPipe\"", "slides", "Add Path with win condition.")]
    [InlineData("\"result\": \"Lose\"", "\"result\": \"Win\"", "slides", "Add Path with lose condition.")]
    [InlineData("[[-2.5, 10, 0], [-8, 7, 0], [-12, 3, 0]]", "[[-2.5, 10, 0]]", "slides[0].anchors", "a slide needs at least 2 anchors, found 1")]
    [InlineData("\"result\": \"Lose\"", "\"result\": \"Draw\"", "slides[0].result", "expected one of Win, Lose")]
    [InlineData("\"result\": \"Lose\"", "\"result\": 7", "slides[0].result", "expected one of Win, Lose, found 7")]
    [InlineData("\"attachTo\": \"a\"", "\"attachTo\": \"pink\"", "props[0].attachTo", "no slide named 'pink'")]
    [InlineData("\"name\": \"test\",", "\"name\": \"test\", \"startCamera\": { \"slide\": \"c\" },", "startCamera.slide", "no slide named 'c'")]
    [InlineData("\"name\": \"test\",", "\"name\": \"test\", \"startCamera\": { \"slide\": \"a\" },", "startCamera", "the start view is 0° from the view of slide 'a'")]
    [InlineData("\"name\": \"test\",", "\"name\": \"test\", \"startCamera\": { \"yaw\": 80 },", "startCamera", "the start view is ")]
    [InlineData("[-8, 7, 0], [-12, 3, 0]", "[-8, 7, 0], [-1, 4, 6], [8, 4, 0.5]", "slides[0].anchors", "slides 'a' and 'b' pass through each other")]
    [InlineData("[-8, 7, 0], [-12, 3, 0]", "[-8, 7, 0], [-4, 4, 0], [0, 3, 0.5], [4, 2.5, 4]", "slides[0].anchors", "slide 'a' passes through the tower")]
    [InlineData("[-8, 7, 0], [-12, 3, 0]", "[-8, 7, 0], [-13, 7, -3], [-11, 7, -8], [-7.5, 7, -4], [-7.5, 7, 4]", "slides[0].anchors", "slide 'a' passes through itself")]
    [InlineData("[-8, 7, 0], [-12, 3, 0]", "[-8, 7, 0], [-290, 7, 0], [290, 5, 0], [-290, 3, 0]", "slides[0].anchors", "the slide runs 1448 m from anchor to anchor")]
    [InlineData("[[-2.5, 10, 0],", "[[-6, 10, 0],", "slides[0].anchors[0]", "a slide starts on the platform")]
    [InlineData("\"name\": \"b\"", "\"name\": \"a\"", "slides[1].name", "a second slide named 'a'")]
    [InlineData("\"shape\": \"HalfPipe\"", "\"shape\": \"HalfPipe\", \"camera\": { \"yaw\": 260 }", "slides[1].camera", "the views of slides 'a' and 'b' are")]
    [InlineData("\"shape\": \"HalfPipe\"", "\"shape\": \"HalfPipe\", \"camera\": { \"yaw\": 90, \"pitch\": 80 }", "slides[1].camera.pitch", "expected -10 to 40 degrees")]
    [InlineData("\"size\": [6, 6]", "\"size\": [6, 0.5]", "pool.size", "expected a width and length of 3 to 40 m")]
    [InlineData("\"size\": [6, 6]", "\"size\": [6, 6], \"colour\": 3", "pool.colour", "unknown field 'colour' of PoolEntry")]
    [InlineData("[11, 2, 0]", "[11, 2e39, 0]", "slides[1].anchors[2]", "expected a point above the ground")]
    [InlineData("\"height\": 10", "\"height\": \"tall\"", "tower.height", "expected a number, found \"tall\"")]
    public void AFaultyFile_IsRefused_WithOneMessageNamingFileAndField(string find, string replace, string field, string message)
    {
        // `Replace` returns the text unchanged when nothing matches, and the test would then load
        // a valid level. This shows the real cause instead.
        Assert.Contains(find, Valid);

        var level = Load(Valid.Replace(find, replace), out var errors);

        Assert.Null(level);
        // One mistake must give one message, without follow-up errors from checks that depend on
        // the faulty value.
        var error = Assert.Single(errors);
        Assert.Equal(("levels/x.json", field), (error.File, error.Field));
        Assert.StartsWith(message, error.Message);
    }

    /// <summary>
    /// Covers empty and cut-off text, wrong types, entries that are not objects, and numbers too
    /// large to use. How many errors come back is left open, but there must be some and each must
    /// name the file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u00ff garbage \u0001")]
    [InlineData("{ \"slides\": 5 }")]
    [InlineData("{ \"slides\": [null, 3, \"x\"] }")]
    [InlineData("{ \"slides\": [{ \"anchors\": [[NaN, 1, 2]] }] }")]
    [InlineData("{ \"tower\": { \"height\": 1e400 } }")]
    [InlineData("{ \"pool\": { \"center\": [1e38, -1e38] }, \"slides\": [] }")]
    [InlineData("{ \"props\": [{ \"kind\": \"Palm\", \"scale\": -1e30, \"position\": [0, 0, 0] }] }")]
    public void BrokenInput_IsReportedAndNeverThrows(string json)
    {
        Assert.Null(Load(json, out var errors));
        Assert.NotEmpty(errors);
        Assert.All(errors, e => Assert.Equal("levels/x.json", e.File));
    }

    [Fact]
    public void DeepNesting_AndRandomDamage_AreReportedAndNeverThrow()
    {
        // Brackets nested 5000 deep would exhaust the stack of a reader that recurses without a
        // limit; here they have to end in a single error.
        Assert.Null(Load(new string('[', 5000) + new string(']', 5000), out var deep));
        Assert.Single(deep);

        // The fixed seed repeats the same damage on every run, so a failing round can be found
        // again.
        var random = new Random(11);
        for (int round = 0; round < 300; round++)
        {
            var text = Valid.ToCharArray().ToList();
            for (int hits = random.Next(1, 4); hits > 0; hits--)
            {
                int at = random.Next(text.Count);
                switch (random.Next(4))
                {
                    case 0: text.RemoveRange(at, text.Count - at); break;
                    // The text holds 14 characters, matching the bound of `Next`. Most of them
                    // carry meaning in JSON, so the damage often hits structure or numbers.
                    case 1: text[at] = "{}[],:\"0-e.9 x"[random.Next(14)]; break;
                    case 2: text.RemoveAt(at); break;
                    default: text.InsertRange(at, "1e39"); break;
                }
                // Cutting at position 0 empties the list, and another hit would then index into
                // nothing.
                if (text.Count == 0) break;
            }
            var level = Load(new string([.. text]), out var errors);
            // Some damage is harmless, such as a changed space, so a level may still load. What
            // must hold is that a level comes without errors and a refusal comes with at least
            // one.
            Assert.True(level is null ? errors.Count > 0 : errors.Count == 0);
        }
    }

    [Fact]
    public void LevelsRegisteredAhead_AreBuiltAPieceAtATime_AndABrokenGeometryIsReportedOnceWhenBuilt()
    {
        // These anchors send slide "a" through slide "b". The file itself reads well, so the fault
        // shows up only once the geometry is built, and registering reports nothing.
        WriteThreeLevels(Valid.Replace("[-8, 7, 0], [-12, 3, 0]", "[-8, 7, 0], [-1, 4, 6], [8, 4, 0.5]"));

        Assert.Empty(LevelLibrary.RegisterAllAhead());
        var (first, crossing, third) = (Template("01"), Template("02"), Template("03"));
        // All three templates can be found already, but they are still without slides.
        Assert.Equal(3, LevelTemplates.PendingCount);
        Assert.Empty(first.slidesData);

        LevelTemplates.BuildAhead(third); // the one asked for goes first
        // One call builds one piece, here the first of two slides, and leaves the other templates
        // untouched.
        Assert.Single(third.slidesData);
        Assert.Empty(first.slidesData);

        Assert.False(LevelTemplates.Ensure(crossing));
        // Asking again still answers false, but must not log the fault a second time.
        Assert.False(LevelTemplates.Ensure(crossing));
        Assert.Single(Logs.Errors, r => r.Message.Contains("02.json") && r.Message.Contains("pass through each other"));
        // Returns false once no piece is left. The broken level no longer counts as pending
        // either, so the count reaches 0.
        while (LevelTemplates.BuildAhead()) { }
        Assert.True(LevelTemplates.Ensure(first));
        Assert.True(LevelTemplates.Ensure(third));
        Assert.Equal(0, LevelTemplates.PendingCount);
        Assert.Equal(2, third.slidesData.Count);
        Assert.NotNull(third.startCameraDirection);

        static Level Template(string name) => ResourceStore.FindTemplate($"levels/{name}.json")!.GetComponent<Level>()!;
    }

    [Fact]
    public void ABrokenLevel_KeepsItsName_IsReportedOnce_AndTheOthersStillLoad()
    {
        // Two losing slides break a rule that is checked on reading, so `RegisterAll` returns the
        // error at once. The valid file 03 shows that loading goes on after the broken one.
        WriteThreeLevels(Valid.Replace("\"Win\"", "\"Lose\""));

        var errors = LevelLibrary.RegisterAll();

        Assert.Equal("levels/02.json", Assert.Single(errors).File);
        Assert.Single(Logs.Errors, r => r.Message.Contains("02.json"));
        Assert.NotNull(ResourceStore.FindTemplate("levels/01.json")?.GetComponent<Level>());
        Assert.NotNull(ResourceStore.FindTemplate("levels/03.json"));
        Assert.Null(ResourceStore.FindTemplate("levels/02.json"));
        // The broken level gives no template, yet its name stays taken, so nothing else can be
        // registered under it.
        Assert.Throws<ArgumentException>(() => ResourceStore.RegisterTemplate(SceneObject.CreateDetached("other"), "levels/02.json"));
    }
}
