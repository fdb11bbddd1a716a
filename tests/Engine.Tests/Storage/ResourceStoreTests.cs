/*
 * Checks how ResourceStore turns JSON files under the assets folder, objects registered from code
 * and scene templates into the assets a caller asks for. LoadAll makes the class that a file names
 * in $class, fills its fields, has OnValidate run, and returns the files' assets in path order
 * followed by the registered ones. A fault goes into ResourceStore.Errors with its file and field,
 * which the tests compare. ReadContentFile instead reads one file into a type the caller names, so
 * that file needs no $class. The nested classes are the targets that the JSON fills.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class ResourceStoreTests : FileTest
{
    public ResourceStoreTests() => Application.AssetsPath = PathOf("assets");

    public enum Mode
    {
        Calm,
        Wild,
    }

    public sealed class Ride
    {
        public float speed;
    }

    /// <summary>
    /// Holds the kinds of value the loader reads: numbers, text, vectors, a colour, enums, nested
    /// objects, arrays and a list. An expected message lists count and title first, so their place
    /// at the top matters.
    /// </summary>
    public class TestSettings : SettingsAsset
    {
        public int count;
        public string title = "";
        public Vector3 offset;
        public Vector2 range;
        public Color tint;
        public Mode mode;
        public Ride ride = new();
        public Ride[] rides = [];
        public List<int> steps = [];
        public Mode[] modes = [];
    }

    /// <summary>
    /// The compiler checks required only where code creates the object, so the loader itself must
    /// report a file that leaves laps out.
    /// </summary>
    public sealed class RequiredSettings : SettingsAsset
    {
        public required int laps;
    }

    public sealed class DerivedSettings : TestSettings
    {
        public bool extra;
    }

    public sealed class OtherSettings : SettingsAsset
    {
        public int value;
    }

    public sealed class NotAnAsset
    {
        public int count;
    }

    public sealed class Marker : Component
    {
    }

    /// <summary>
    /// Both fields are written in JSON as template names: a Marker field takes that component from
    /// the template's root, a SceneObject field takes the template itself.
    /// </summary>
    public sealed class TemplateListSettings : SettingsAsset
    {
        public Marker?[] markers = [];
        public SceneObject? start;
    }

    public sealed class ClampedSettings : SettingsAsset
    {
        public int count;

        /// <summary>
        /// Reports before it changes count, so the message can show the bad value: -2 gives "-2 is
        /// below 0; using 0" and then becomes 0. A count of 0 or more passes without a word.
        /// </summary>
        protected internal override void OnValidate()
        {
            if (count >= 0) return;
            ReportCorrection(nameof(count), $"{count} is below 0; using 0");
            count = 0;
        }
    }

    private static string Shown(string relative) => relative;

    [Fact]
    public void Validation_RunsOnEveryLoadedAsset_FromAFileOrRegistered_AndItsCorrectionsNameTheFileAndField()
    {
        var logs = new MemoryLogSink();
        Log.AddSink(logs);
        WriteFile("assets/settings/clamped.json", """{ "$class": "ClampedSettings", "count": -2 }""");
        var registered = new ClampedSettings { count = -1 };
        ResourceStore.Register(registered, "code");

        var loaded = ResourceStore.LoadAll<ClampedSettings>();

        Assert.Equal([0, 0], loaded.Select(a => a.count));
        Assert.Same(registered, loaded[1]);
        // A correction is a warning in the log and does not count as a load error.
        Assert.Contains(logs.Records, r => r.Level == LogLevel.Warning && r.Message.Contains("settings/clamped.json: field 'count': -2 is below 0"));
        Assert.Empty(ResourceStore.Errors);
    }

    [Fact]
    public void LoadAll_CreatesTheNamedClass_FromEveryAcceptedForm()
    {
        // Comments and a trailing comma are accepted. A vector may be an array or an object with
        // named parts, a colour may be hex text or an array, and an enum goes by its name.
        WriteFile("assets/settings/Test.json", """
            {
              "$class": "TestSettings",  // simple name
              "count": 4, "title": "Hi",
              "offset": [1, 2.5, -3],
              "range": { "x": 0.5, "y": 2 },
              "tint": "#FF800080",
              "mode": "Wild",
              "ride": { "speed": 12 },
              "rides": [{ "speed": 1 }, { "speed": 2 }],
              "steps": [3, 1, 2],
            }
            """);
        // The full name of a nested class joins it to its outer class with '+', as .NET reflection
        // writes it.
        WriteFile("assets/other.json", """{ "$class": "Engine.Tests.Storage.ResourceStoreTests+OtherSettings", "value": 9 }""");
        WriteFile("assets/colours.json", """{ "$class": "TestSettings", "tint": [0.25, 0.5, 1], "offset": { "y": 7 } }""");

        var loaded = ResourceStore.LoadAll<TestSettings>();

        Assert.Empty(ResourceStore.Errors);
        Assert.Equal(["colours.json", "settings/Test.json"], loaded.Select(a => a.AssetPath));
        var test = loaded[1];
        Assert.Equal("Test", test.Name);
        Assert.Equal((4, "Hi", Mode.Wild), (test.count, test.title, test.mode));
        Assert.Equal(new Vector3(1, 2.5f, -3), test.offset);
        Assert.Equal(new Vector2(0.5f, 2), test.range);
        // The eight digits go in pairs as red, green, blue and alpha: FF, 80, 00, 80 give 255,
        // 128, 0, 128.
        Assert.Equal(Color.FromBytes(255, 128, 0, 128), test.tint);
        Assert.Equal(12f, test.ride.speed);
        Assert.Equal([1f, 2f], test.rides.Select(r => r.speed));
        Assert.Equal([3, 1, 2], test.steps);
        // Three numbers leave alpha at 1; in the same file, an offset that gives only y has 0 for
        // x and z.
        Assert.Equal(new Color(0.25f, 0.5f, 1f, 1f), loaded[0].tint);
        Assert.Equal(new Vector3(0, 7, 0), loaded[0].offset);
        Assert.Equal(9, Assert.Single(ResourceStore.LoadAll<OtherSettings>()).value);
    }

    [Fact]
    public void LoadAll_GivesPathOrder_ThenRegisteredAssets_AndSkipsPlainJson()
    {
        WriteFile("assets/b.json", """{ "$class": "OtherSettings", "value": 3 }""");
        WriteFile("assets/a/z.json", """{ "$class": "DerivedSettings", "extra": true }""");
        WriteFile("assets/a.json", """{ "$class": "OtherSettings", "value": 1 }""");
        WriteFile("assets/levels/data.json", """{ "name": "not a settings asset" }""");
        var built = new OtherSettings { value = 7 };
        ResourceStore.Register(built, "built");

        // The paths sort as a.json, a/z.json, b.json, since '.' comes before '/', and the
        // registered asset follows them. Asking for a base class also brings the derived ones, so
        // z answers to TestSettings too. The JSON without $class is passed over with no error.
        Assert.Equal(["a", "z", "b", "built"], ResourceStore.LoadAll<SettingsAsset>().Select(a => a.Name));
        Assert.Equal(["z"], ResourceStore.LoadAll<TestSettings>().Select(a => a.Name));
        Assert.Same(built, ResourceStore.LoadAll<OtherSettings>()[^1]);
        Assert.Empty(ResourceStore.Errors);
    }

    /// <summary>
    /// Each row gives one bad member, the path to it and the start of the message. The path goes
    /// down through objects and arrays, as in rides[1].speed for the second ride. cuont is near
    /// enough to count for a suggestion, while zzz gets a list of the fields instead.
    /// </summary>
    [Theory]
    [InlineData("\"rides\": 3", "rides", "expected an array, found 3")]
    [InlineData("\"ride\": { \"speed\": \"fast\" }", "ride.speed", "expected a number, found \"fast\"")]
    [InlineData("\"rides\": [{ \"speed\": 1 }, { \"speed\": [] }]", "rides[1].speed", "expected a number, found []")]
    [InlineData("\"offset\": [1, 2]", "offset", "expected [x, y, z]")]
    [InlineData("\"tint\": \"#12\"", "tint", "expected \"#RRGGBB\"")]
    [InlineData("\"mode\": \"Sideways\"", "mode", "expected one of Calm, Wild, found \"Sideways\"")]
    [InlineData("\"count\": 1e40", "count", "1e40 does not fit in Int32")]
    [InlineData("\"cuont\": 1", "cuont", "unknown field 'cuont' of TestSettings; did you mean 'count'?")]
    [InlineData("\"zzz\": 1", "zzz", "unknown field 'zzz' of TestSettings; its fields are 'count', 'title'")]
    [InlineData("\"modes\": [\"Calm\", 99]", "modes[1]", "expected one of Calm, Wild, found 99")]
    [InlineData("\"rides\": null", "rides", "expected an array, found null")]
    [InlineData("\"title\": null", "title", "expected a string, found null")]
    public void BadField_IsReportedWithFileAndField_AndOtherFilesStillLoad(string member, string field, string reason)
    {
        WriteFile("assets/settings/bad.json", $$"""{ "$class": "TestSettings", "steps": [2], {{member}} }""");
        WriteFile("assets/settings/good.json", """{ "$class": "TestSettings", "count": 5 }""");

        var loaded = ResourceStore.LoadAll<TestSettings>();

        // One bad field costs its whole file: the good steps before it bring no asset, and only
        // good.json loads.
        Assert.Equal(5, Assert.Single(loaded).count);
        var error = Assert.Single(ResourceStore.Errors);
        Assert.Equal((Shown("settings/bad.json"), field), (error.File, error.Field));
        Assert.StartsWith($"{Shown("settings/bad.json")}: field '{field}': {reason}", error.ToString());
        Assert.Contains(Logs.Errors, r => r.Message.Contains(error.ToString()));
    }

    [Theory]
    [InlineData("""{ "$class": "NotAnAsset", "count": 1 }""", "$class", "class 'NotAnAsset' is not a settings asset")]
    [InlineData("""{ "$class": "System.IO.FileInfo" }""", "$class", "class 'System.IO.FileInfo' is not a settings asset")]
    [InlineData("""{ "$class": "SettingsAsset" }""", "$class", "class 'SettingsAsset' is abstract")]
    [InlineData("""{ "$class": "Nowhere" }""", "$class", "no class named 'Nowhere'")]
    [InlineData("""{ "$class": 42 }""", "$class", "expected the class name as a string")]
    [InlineData("""{ "$class": "TestSettings", "count": """, null, "not valid JSON")]
    public void File_ThatNamesNoSettingsClass_IsRefused(string json, string? field, string reason)
    {
        WriteFile("assets/x.json", json);

        // Every class is an object, so an empty result means the file was refused, not that the
        // type asked for left it out.
        Assert.Empty(ResourceStore.LoadAll<object>());
        var error = Assert.Single(ResourceStore.Errors);
        Assert.Equal((Shown("x.json"), field), (error.File, error.Field));
        Assert.StartsWith(reason, error.Message);
    }

    /// <summary>
    /// Columns count characters, not bytes: é is the 21st character of its line, although ü and ß
    /// before it take two bytes each in UTF-8. The text cut off after "count": has 37 characters,
    /// and the report points just past them, to 38. OtherSettings.json bears the name of a settings
    /// class, which the message offers as the $class to add.
    /// </summary>
    [Theory]
    [InlineData("settings/r.json", """{ "$class": "RequiredSettings" }""", "laps", "is required but missing")]
    [InlineData("settings/s.json", "{ \"$class\": \"TestSettings\",\n  \"title\": \"Grüße\", é }", null,
        "not valid JSON: 'é' is an invalid start of a property name. Expected a '\"'. (line 2, column 21)")]
    [InlineData("settings/s.json", """{ "$class": "TestSettings", "count": """, null, "not valid JSON: the file ends before its last value is complete (line 1, column 38)")]
    [InlineData("settings/OtherSettings.json", """{ "value": 3 }""", null, "has no \"$class\" member, so it is not loaded; add \"$class\": \"OtherSettings\"")]
    public void FaultyFile_IsReportedOnce_WithWhereAndWhatInPlainWords(string relative, string json, string? field, string reason)
    {
        WriteFile("assets/" + relative, json);
        // This file is broken JSON too, but it is plain content for another reader, so it must not
        // add a second error.
        WriteFile("assets/levels/plain.json", "{ \"read\": \"by its own reader\", ");

        Assert.Empty(ResourceStore.LoadAll<object>());

        var error = Assert.Single(ResourceStore.Errors);
        Assert.Equal((Shown(relative), field), (error.File, error.Field));
        Assert.StartsWith(reason, error.Message);
        Assert.Single(Logs.Errors);
    }

    // Each character of the text is one byte (ÿ is 0xFF, which is never UTF-8).
    [Theory]
    [InlineData("settings/t.json", "{ \"$class\": \"TestSettings\", \"title\": \"a\u00FFb\" }", "title", "not UTF-8 text: the byte 0xFF at line 1, column 40")]
    [InlineData("settings/t.json", "{ \"$class\": \"Test\u00FFSettings\" }", "$class", "not UTF-8 text: the byte 0xFF")]
    [InlineData("settings/t.json", "{ \"$class\": \"TestSettings\",\n \"ti\u00FFtle\": \"a\" }", "ti\uFFFDtle", "not UTF-8 text: the byte 0xFF at line 2, column 5")]
    [InlineData("settings/OtherSettings.json", "", null, "the file is empty")]
    [InlineData("settings/OtherSettings.json", " \r\n ", null, "the file is empty")]
    [InlineData("settings/t.json", "{ \"$class\": \"TestSettings\", \"count\": 1, \"count\": 2 }", "count", "is given twice in its object")]
    [InlineData("settings/t.json", "{ \"$class\": \"TestSettings\", \"ride\": { \"speed\": 1, \"speed\": 2 } }", "ride.speed", "is given twice")]
    [InlineData("settings/t.json", "{ \"$class\": \"TestSettings\", \"rides\": [{}, { \"speed\": 1, \"speed\": 1 }] }", "rides[1].speed", "is given twice")]
    public void TextThatIsNotOneJsonObject_OfUtf8_WithEachMemberOnce_IsRefused_NamingTheField(string relative, string bytes, string? field, string reason)
    {
        Directory.CreateDirectory(PathOf("assets/settings"));
        File.WriteAllBytes(PathOf("assets/" + relative), System.Text.Encoding.Latin1.GetBytes(bytes));
        // Plain content files in the same state are their own reader's to report.
        File.WriteAllBytes(PathOf("assets/plain-empty.json"), []);
        File.WriteAllBytes(PathOf("assets/plain-bytes.json"), [(byte)'{', 0xFF, (byte)'}']);

        Assert.Empty(ResourceStore.LoadAll<object>());

        var error = Assert.Single(ResourceStore.Errors);
        Assert.Equal((Shown(relative), field), (error.File, error.Field));
        Assert.StartsWith(reason, error.Message);
        // Reading the same file on its own returns null and an equal error, so both ways in agree
        // on what is refused.
        Assert.Null(ResourceStore.ReadContentFile<TestSettings>(relative, out var again));
        Assert.Equal(error, again);
    }

    [Fact]
    public void AByteOrderMark_IsNoPartOfTheText()
    {
        byte[] mark = [0xEF, 0xBB, 0xBF];
        Directory.CreateDirectory(PathOf("assets/levels"));
        File.WriteAllBytes(PathOf("assets/settings.json"), [.. mark, .. """{ "$class": "OtherSettings", "value": 3 }"""u8]);
        File.WriteAllBytes(PathOf("assets/levels/01.json"), [.. mark, .. """{ "value": 4 }"""u8]);

        Assert.Equal(3, Assert.Single(ResourceStore.LoadAll<OtherSettings>()).value);
        // This file has no $class: the caller names the type here, and LoadAll passes it by.
        Assert.Equal(4, ResourceStore.ReadContentFile<OtherSettings>("levels/01.json", out var error)!.value);
        Assert.Null(error);
        Assert.Empty(ResourceStore.Errors);
    }

    [Fact]
    public void ContentFile_ThatIsAFolder_SaysSo()
    {
        Directory.CreateDirectory(PathOf("assets/levels/01.json"));

        Assert.Null(ResourceStore.ReadContentFile<OtherSettings>("levels/01.json", out var error));

        Assert.Equal("levels/01.json: is a folder, not a file", error!.ToString());
    }

    [Fact]
    public void Templates_AreListedByComponent_InRegistrationOrder()
    {
        var first = SceneObject.CreateDetached("first");
        var marker = first.AddComponent<Marker>();
        var second = SceneObject.CreateDetached("second");
        var plainA = second.AddComponent<Marker>();
        var plainB = second.AddComponent<Marker>();
        ResourceStore.RegisterTemplate(second);
        ResourceStore.RegisterTemplate(first);
        // Registering second again neither adds it twice nor moves it, so its two markers still
        // come before the one of first.
        ResourceStore.RegisterTemplate(second);

        Assert.Equal([plainA, plainB, marker], ResourceStore.LoadAllTemplates<Marker>());
        Assert.Equal([second, first], ResourceStore.Templates);
        // An object made with new, and not by CreateDetached, is refused as a template.
        Assert.Throws<ArgumentException>(() => ResourceStore.RegisterTemplate(new SceneObject("live")));

        StaticState.ResetAll();
        Assert.Empty(ResourceStore.Templates);
    }

    [Fact]
    public void TemplateNames_ReadAsTheirTemplates_AndANameThatPointsNowhere_IsReportedWithItsField()
    {
        var first = SceneObject.CreateDetached("first");
        var marker = first.AddComponent<Marker>();
        var plain = SceneObject.CreateDetached("plain");
        ResourceStore.RegisterTemplate(first, "levels/01.json");
        ResourceStore.RegisterTemplate(plain);
        // A broken template keeps its name known: a field that uses it becomes null without a
        // further error, unlike levels/99.json, which is not registered at all.
        ResourceStore.RegisterBrokenTemplate("levels/02.json");
        WriteFile("assets/list.json", """
            {
              "$class": "TemplateListSettings",
              "markers": ["levels/01.json", "levels/02.json", "levels/99.json", "plain", null],
              "start": "plain"
            }
            """);

        var settings = Assert.Single(ResourceStore.LoadAll<TemplateListSettings>());

        // A template name that cannot be used leaves null in its place and does not cost the
        // asset, whereas a bad value in a plain field does. Of the four nulls, only the one at
        // index 1, the broken template, has no error.
        Assert.Equal([marker, null, null, null, null], settings.markers);
        Assert.Same(plain, settings.start);
        Assert.Equal(
            [
                ("markers[2]", "no template named 'levels/99.json' is registered"),
                ("markers[3]", "template 'plain' has no Marker on its root"),
                ("markers[4]", "expected the name of a template, found null"),
            ],
            ResourceStore.Errors.Select(e => (e.Field, e.Message)));
        Assert.Same(first, ResourceStore.FindTemplate("levels/01.json"));
        Assert.Equal("levels/01.json", ResourceStore.NameOf(first));
        // A name serves one template: neither a second object nor a broken template may take one
        // already in use.
        Assert.Throws<ArgumentException>(() => ResourceStore.RegisterTemplate(SceneObject.CreateDetached("other"), "levels/01.json"));
        Assert.Throws<ArgumentException>(() => ResourceStore.RegisterBrokenTemplate("plain"));
    }
}
