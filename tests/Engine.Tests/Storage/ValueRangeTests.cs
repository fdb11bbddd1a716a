/*
 * Checks that a number outside its member's ValueRange gives way to the value a freshly built
 * object holds, and that the problem is reported with file and field. The cases reach the check by
 * three routes: JSON loaded through ResourceStore.LoadAll, an object passed to Register, and a
 * plain object passed to KeepInRange. The constructor points AssetsPath at the test's own folder
 * before a test writes and loads its file.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class ValueRangeTests : FileTest
{
    public ValueRangeTests() => Application.AssetsPath = PathOf("assets");

    public sealed class Pose
    {
        [ValueRange(0.5, 60)]
        public float lerp = 4f;
    }

    public sealed class RangedSettings : SettingsAsset
    {
        [ValueRange(1, 10)]
        public float speed = 5f;

        [ValueRange(0, 3)]
        public int laps = 2;

        /// <summary>
        /// Ordered compares the two components as a pair: X may equal Y, as in [5, 5], but not
        /// exceed it.
        /// </summary>
        [ValueRange(-90, 90, Ordered = true)]
        public Vector2 pitch = new(-10f, 40f);

        [ValueRange(-100, 100)]
        public Vector3 offset = new(1f, 2f, 3f);

        /// <summary>
        /// Also admits one value apart from the interval: 0 is kept, while 5 and -5 are rejected.
        /// </summary>
        [ValueRange(10, 120, Also = 0)]
        public float fov = 60f;

        [ValueRange(1, 64)]
        public int Substeps { get; set; } = 4;

        public Pose pose = new();

        /// <summary>
        /// Stays null in these tests, so the walk into nested objects has to pass over a null
        /// member.
        /// </summary>
        public Pose? none;
    }

    /// <summary>
    /// 1e39 is too large for a float and arrives as Infinity, which is above the upper bound like
    /// any other big number. Rows may leave out the end of the message because only its start is
    /// compared.
    /// </summary>
    [Theory]
    [InlineData("\"speed\": 1e9", "speed", "1E+09 is outside 1 to 10; using the default 5")]
    [InlineData("\"speed\": -1", "speed", "-1 is outside 1 to 10; using the default 5")]
    [InlineData("\"speed\": 1e39", "speed", "Infinity is outside 1 to 10")]
    [InlineData("\"laps\": 4", "laps", "4 is outside 0 to 3; using the default 2")]
    [InlineData("\"pitch\": [40, -10]", "pitch", "[40, -10] is the wrong way round: the lower bound comes first; using the default [-10, 40]")]
    [InlineData("\"pitch\": [-100, 40]", "pitch", "[-100, 40] is outside -90 to 90")]
    [InlineData("\"offset\": [0, 1e5, 0]", "offset", "[0, 100000, 0] is outside -100 to 100; using the default [1, 2, 3]")]
    [InlineData("\"fov\": -5", "fov", "-5 is outside 0, or 10 to 120; using the default 60")]
    [InlineData("\"fov\": 5", "fov", "5 is outside 0, or 10 to 120")]
    [InlineData("\"Substeps\": 0", "Substeps", "0 is outside 1 to 64; using the default 4")]
    [InlineData("\"pose\": { \"lerp\": 1e9 }", "pose.lerp", "1E+09 is outside 0.5 to 60; using the default 4")]
    public void AValueOutOfRange_IsReportedWithFileAndField_AndTakesTheDefault(string member, string field, string message)
    {
        WriteFile("assets/settings/r.json", $$"""{ "$class": "RangedSettings", {{member}} }""");

        var asset = Assert.Single(ResourceStore.LoadAll<RangedSettings>());

        var warning = Assert.Single(Logs.Records, r => r.Level == LogLevel.Warning).Message;
        Assert.StartsWith($"resources: settings/r.json: field '{field}': {message}", warning);
        var defaults = new RangedSettings();
        // The file sets one member, so a correct fallback leaves these values equal to the
        // defaults throughout.
        Assert.Equal(
            (defaults.speed, defaults.laps, defaults.pitch, defaults.offset, defaults.fov, defaults.Substeps, defaults.pose.lerp),
            (asset.speed, asset.laps, asset.pitch, asset.offset, asset.fov, asset.Substeps, asset.pose.lerp));
    }

    /// <summary>
    /// Both bounds belong to the range: speed is kept at 1 and at 10.
    /// </summary>
    [Theory]
    [InlineData("\"speed\": 1, \"laps\": 0, \"fov\": 0, \"pitch\": [5, 5]")]
    [InlineData("\"speed\": 10, \"laps\": 3, \"fov\": 120, \"pitch\": [-90, 90], \"offset\": [-100, 100, 0], \"pose\": { \"lerp\": 0.5 }")]
    public void ValuesWithinTheirRanges_AreKept(string members)
    {
        WriteFile("assets/settings/r.json", $$"""{ "$class": "RangedSettings", {{members}} }""");

        var asset = Assert.Single(ResourceStore.LoadAll<RangedSettings>());

        Assert.DoesNotContain(Logs.Records, r => r.Level >= LogLevel.Warning);
        // Guards against a load that ignored the file, since both rows set speed to something
        // other than 5.
        Assert.NotEqual(new RangedSettings().speed, asset.speed);
    }

    [Fact]
    public void AssetsRegisteredFromCode_AndPlainContentFiles_AreHeldToTheSameRanges()
    {
        // Register corrects the instance it is given, so 7 becomes 2 on this same object, and
        // "code" stands where a file path would in the message.
        var registered = new RangedSettings { laps = 7 };
        ResourceStore.Register(registered, "code");
        var plain = new Pose { lerp = -1f };

        // The second argument supplies the replacement: -1 is below 0.5, so lerp takes 4 from the
        // new Pose.
        var corrections = ResourceStore.KeepInRange(plain, new Pose(), "levels/x.json");

        Assert.Equal(2, registered.laps);
        Assert.Contains(Logs.Records, r => r.Message.StartsWith("resources: code: field 'laps': 7 is outside", StringComparison.Ordinal));
        Assert.Equal(4f, plain.lerp);
        Assert.Equal(("levels/x.json", "lerp"), (Assert.Single(corrections).File, corrections[0].Field));
    }
}
