/*
 * Damages copies of the shipped content files, then checks that the validate command and the
 * running game report the same faults. Each test edits files in its own DamagedAssets, calls Judge
 * once the edits are written, and reads the ContentVerdict that comes back. Hand-written damage
 * comes from the Damages table, while out-of-range values are worked out by reflection from the
 * ValueRange attributes on the settings classes. AssertRefusedAlike holds the shared rule for
 * damage the game survives; a byte order mark and a full set of broken levels have assertions of
 * their own.
 */
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Storage;
using Nimbra.Core;
using Tubeway;
using Tubeway.Content;

namespace Game.Tests.Content;

/// <summary>
/// A damaged copy of each kind of content file, through the game's one loader: no exception escapes, <c>validate</c>
/// refuses it naming file and field, the game reports the same faults at start, and plays on with what it skips or
/// falls back to.
/// </summary>
public sealed class DamagedContentTests : GameTest
{
    private const string Settings = ContentLoader.GameSettingsFile;
    private const string Camera = ContentLoader.CameraSettingsFile;
    private const string LogCategories = ContentLoader.LogCategoriesFile;
    private const string Physics = PhysicsSettingsFile.RelativePath;
    private const string Level = "levels/01-first-splash.json";

    /// <summary>A change to one file and the start of the fault that names it. In a replacement, ÿ stands for the byte 0xFF, which is not UTF-8.</summary>
    private sealed record Damage(string File, Func<string, string>? Edit, string Fault, bool Remove = false);

    /// <summary>
    /// Keyed by the case name the theory shows. Fault is only the start of the expected message, so
    /// an entry may stop before wording it does not pin down. Edit is null only where Remove is
    /// true. Indexes in field paths count from zero, so levels[2] is the third level. The 43 in the
    /// layer case is the 30 added nulls plus the 13 entries the file already holds, so it changes
    /// when a layer is added.
    /// </summary>
    private static readonly Dictionary<string, Damage> Damages = new()
    {
        ["invalid UTF-8 in a level's name"] = new(Level, Replace("\"First Splash\"", "\"First ÿSplash\""), $"{Level}: field 'name': not UTF-8 text: the byte 0xFF at line 3, column 18"),
        ["invalid UTF-8 in a settings class"] = new(Settings, Replace("\"GameSettings\"", "\"GameSeÿttings\""), $"{Settings}: field '$class': not UTF-8 text"),
        ["invalid UTF-8 in a member name"] = new(Camera, Replace("\"snapTime\"", "\"snapÿTime\""), $"{Camera}: field 'snap\uFFFDTime': not UTF-8 text"),
        ["an empty settings file"] = new(Settings, _ => "", $"{Settings}: the file is empty"),
        ["a settings file of blanks"] = new(Camera, _ => " \n\t ", $"{Camera}: the file is empty"),
        ["a settings file that is not JSON"] = new(Camera, _ => "snapTime = 0.25", $"{Camera}: not valid JSON"),
        ["a damaged log-category file"] = new(LogCategories, text => text[..20], $"{LogCategories}: not valid JSON"),
        ["a log-category file without its class"] = new(LogCategories, Replace("\"$class\"", "\"$clss\""), $"{LogCategories}: has no \"$class\" member"),
        ["an unknown camera field"] = new(Camera, Replace("\"snapTime\"", "\"snapTme\""), $"{Camera}: field 'snapTme': unknown field 'snapTme' of MainCameraSettings; did you mean 'snapTime'?"),
        ["an unknown settings class"] = new(Camera, Replace("\"MainCameraSettings\"", "\"MainCamera\""), $"{Camera}: field '$class': class 'MainCamera' is not a settings asset"),
        ["a second camera settings file"] = new("settings/MainCameraSettings2.json", _ => """{ "$class": "MainCameraSettings", "snapTime": 0.5 }""",
            $"settings/MainCameraSettings2.json: a second MainCameraSettings, left out; the game plays with {Camera}"),
        ["a missing camera settings file"] = new(Camera, null, $"{Camera}: no MainCameraSettings loaded from it; playing with the built-in defaults", Remove: true),
        ["a duplicate key in a level"] = new(Level, Replace("\"name\": \"First Splash\",", "\"name\": \"First Splash\", \"name\": \"Second\","), $"{Level}: field 'name': is given twice"),
        ["a duplicate key deep in a level"] = new(Level, Replace("\"height\": 16", "\"height\": 16, \"height\": 30"), $"{Level}: field 'tower.height': is given twice"),
        ["a duplicate key in the settings"] = new(Settings, Replace("\"slideSpeed\": 12,", "\"slideSpeed\": 12, \"slideSpeed\": 40,"), $"{Settings}: field 'playerSettings.slideSpeed': is given twice"),
        ["null in the level list"] = new(Settings, Replace("\"levels/03-three-ways.json\"", "null"), $"{Settings}: field 'levelSettings.levels[2]': expected the name of a template, found null"),
        ["a level the list names but that is not there"] = new(Settings, Replace("\"levels/03-three-ways.json\"", "\"levels/03.json\""), $"{Settings}: field 'levelSettings.levels[2]': no template named 'levels/03.json'"),
        ["a coin past the end of its slide"] = new(Level, Replace("\"coins\": [", "\"coins\": [5000, "), $"{Level}: field 'slides[0].coins[0]': 5000 m is past the end of slide"),
        ["no physics settings"] = new(Physics, null, $"{Physics}: no such file; playing with the built-in physics settings", Remove: true),
        ["physics settings that are not JSON"] = new(Physics, text => text[..40], $"{Physics}: not valid JSON"),
        ["no substeps"] = new(Physics, Replace("\"substeps\": 4", "\"substeps\": 0"), $"{Physics}: field 'substeps': 0 is outside 1 to 64; using the default 4"),
        ["an unknown layer in a pair"] = new(Physics, Replace("[\"Ragdoll\", \"Props\"]", "[\"Ragdoll\", \"Prop\"]"), $"{Physics}: field 'ignoredLayerPairs[0]': names no layer \"Prop\"; playing with the built-in"),
        ["more than 32 layers"] = new(Physics, Replace("\"layers\": [", "\"layers\": [" + string.Concat(Enumerable.Repeat("null, ", 30))), $"{Physics}: field 'layers': has 43 entries; there are only 32 layers"),
        ["a layer the game needs renamed"] = new(Physics, Replace("\"WaterSlides\"", "\"Slides\""), $"{Physics}: field 'layers': names no layer \"WaterSlides\""),
        ["upward gravity"] = new(Physics, Replace("[0, -9.81, 0]", "[0, 9.81, 0]"), $"{Physics}: field 'gravity': expected [x, y, z] with y from -20 to -5"),
        ["huge gravity"] = new(Physics, Replace("[0, -9.81, 0]", "[0, -1e30, 0]"), $"{Physics}: field 'gravity': expected [x, y, z]"),
        ["gravity of two numbers"] = new(Physics, Replace("[0, -9.81, 0]", "[0, -9.81]"), $"{Physics}: field 'gravity': expected [x, y, z]"),
        ["a loop start past the levels"] = new(Settings, Replace("\"loopLevelsFromLevel\": 4", "\"loopLevelsFromLevel\": 40"), $"{Settings}: field 'levelSettings.loopLevelsFromLevel': 40 is past the last of 12 levels"),
    };

    /// <summary>
    /// Hands over only the names; the test looks the Damage up again, because the delegate inside
    /// it could not be serialised as theory data.
    /// </summary>
    public static TheoryData<string> Kinds() => [.. Damages.Keys];

    /// <summary>
    /// Runs one entry of Damages. The game must still be playing afterwards, even when the damage
    /// is in a level file or a file is gone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void ADamagedFile_IsRefusedByValidate_NamingFileAndField_AndTheGameSaysTheSame_AndPlaysOn(string kind)
    {
        var damage = Damages[kind];
        using var assets = new DamagedAssets();
        // Edit receives the file's current text, or an empty string when the file does not exist
        // yet, as with the second camera settings file. Bytes then turns each ÿ into the invalid
        // byte, which a string could not carry through a normal UTF-8 write.
        if (damage.Remove) File.Delete(assets.PathOf(damage.File));
        else assets.Write(damage.File, Bytes(damage.Edit!(File.Exists(assets.PathOf(damage.File)) ? Encoding.UTF8.GetString(assets.Read(damage.File)) : "")));

        var verdict = assets.Judge(level: 1);

        AssertRefusedAlike(verdict, damage.Fault);
    }

    /// <summary>
    /// The one kind of altered file here that must load without complaint.
    /// </summary>
    [Theory]
    [InlineData(Settings)]
    [InlineData(Camera)]
    [InlineData(Physics)]
    [InlineData(Level)]
    public void AByteOrderMark_IsAccepted(string file)
    {
        using var assets = new DamagedAssets();
        // Joined as raw bytes, EF BB BF and then the file unchanged, so no decoding step can drop
        // the mark before the loader sees it.
        assets.Write(file, [.. Encoding.UTF8.Preamble, .. assets.Read(file)]);

        var verdict = assets.Judge(level: 1);

        // The opposite of AssertRefusedAlike: exit code 0, no exception, a running game and an
        // empty fault list.
        Assert.True((verdict.ValidateExit, verdict.Crash, verdict.Playing) == (0, null, true) && verdict.GameFaults.Count == 0, verdict.ToString());
    }

    /// <summary>
    /// Each row is a file, a dotted field path and the JSON text to put there. The two loops pick
    /// up a newly ranged field without an edit here, but they only overshoot the top of a range or
    /// reverse a pair; the fixed rows add values that are too low.
    /// </summary>
    public static TheoryData<string, string, string> OutOfRange()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var (field, range, type) in RangedFields(typeof(GameSettings), "")) data.Add(Settings, field, Outside(range, type));
        foreach (var (field, range, type) in RangedFields(typeof(MainCameraSettings), "")) data.Add(Camera, field, Outside(range, type));
        // The values the plainly broken settings of the past held.
        data.Add(Settings, "playerSettings.slideSpeed", "0");
        data.Add(Settings, "playerSettings.slideSpeed", "-12");
        data.Add(Settings, "playerSettings.slideRotationLerp", "-10");
        // Each end could be a fair angle by itself; the fault is that the pair runs from high to
        // low.
        data.Add(Camera, "verticalAngleClamp", "[40, -10]");
        data.Add(Camera, "stateGame.fov", "-60");
        // Positive, yet still expected to be refused, so a check for values above zero would not
        // be enough.
        data.Add(Camera, "stateGame.fov", "5");
        data.Add(Camera, "snapTime", "-1");
        return data;
    }

    /// <summary>
    /// Puts one bad value into otherwise intact settings, then compares the value in play with the
    /// one a new settings object starts with.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void ASettingOutOfRange_IsReported_AndPlaysWithTheFieldsDefault(string file, string field, string value)
    {
        using var assets = new DamagedAssets();
        // JsonNode.Parse throws on comments by default, so they are skipped; the file written back
        // no longer has them.
        var json = JsonNode.Parse(assets.Read(file), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        var path = field.Split('.');
        // Walks every name but the last to reach the object that holds the field. For
        // stateGame.fov that is the stateGame node; for snapTime there is nothing to walk and the
        // owner is the root.
        var owner = path[..^1].Aggregate(json, (node, name) => node[name]!);
        // Parsed rather than assigned as a string, so "[40, -10]" becomes an array and "-12" a
        // number. As text they would be refused for their type and the range would go untested.
        owner[path[^1]] = JsonNode.Parse(value);
        assets.Write(file, json.ToJsonString());
        object? played = null;
        var type = file == Settings ? typeof(GameSettings) : typeof(MainCameraSettings);

        // The value is read through the callback, while the game runs, because it is the settings
        // in use that matter and not the file. If the callback never ran, played would stay null
        // and the last assertion would fail.
        var verdict = assets.Judge(level: 2, frames: 120, whilePlaying: () => played = ValueAt(SettingsAsset(type), path));

        AssertRefusedAlike(verdict, $"{file}: field '{field}': ");
        // The default is whatever a fresh instance holds, so changing a field's initialiser needs
        // no change here. Both sides are boxed, and Equal compares them by value.
        Assert.Equal(ValueAt(Activator.CreateInstance(type)!, path), played);
    }

    /// <summary>
    /// With no level left to fall back on the game cannot play on, so AssertRefusedAlike does not
    /// fit and the outcome is checked by hand.
    /// </summary>
    [Fact]
    public void WithEveryLevelBroken_TheGameEndsWithItsDocumentedCode_AndValidateNamesEachFile()
    {
        using var assets = new DamagedAssets();
        // An empty object is valid JSON, so each file gets past the parser and fails for what it
        // lacks.
        foreach (var level in DamagedAssets.LevelFiles) assets.Write(level, "{}");

        var verdict = assets.Judge(level: 1);

        Assert.Null(verdict.Crash);
        Assert.Equal((1, false, GameEntry.NoPlayableLevelExitCode), (verdict.ValidateExit, verdict.Playing, verdict.ExitCode));
        // Looks for a fault for each file separately, so a validate that stopped at the first
        // broken level would fail here.
        Assert.All(DamagedAssets.LevelFiles, level => Assert.Contains(verdict.ValidateFaults, f => f.StartsWith(level + ": ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Passes only if all five conditions hold. The crash comes first because an escaped exception
    /// explains any later failure, and each message prints the whole verdict.
    /// </summary>
    private static void AssertRefusedAlike(ContentVerdict verdict, string fault)
    {
        Assert.True(verdict.Crash is null, verdict.ToString());
        Assert.True(verdict.ValidateExit == 1, verdict.ToString());
        // An ordinal prefix match: the file and field must open the message, while other faults
        // may stand beside it in the list.
        Assert.True(verdict.ValidateFaults.Exists(f => f.StartsWith(fault, StringComparison.Ordinal)), $"no fault starting '{fault}': {verdict}");
        // The same loader: the game says what validate says, and then plays on.
        Assert.True(verdict.Agrees, verdict.ToString());
        Assert.True(verdict.Playing, verdict.ToString());
    }

    /// <summary>
    /// Builds an edit for the Damages table. The search text must match the shipped file exactly,
    /// spacing included.
    /// </summary>
    private static Func<string, string> Replace(string find, string replace) => text =>
    {
        // Without this check, a reworded content file would pass through undamaged and the test
        // would fail later with a misleading message.
        Assert.Contains(find, text);
        // Replaces every occurrence, so the search text has to be specific enough to hit only the
        // intended place.
        return text.Replace(find, replace);
    };

    // ÿ (U+00FF, two bytes in UTF-8) becomes the lone byte 0xFF.
    private static byte[] Bytes(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var result = new List<byte>(bytes.Length);
        for (int i = 0; i < bytes.Length; i++)
        {
            // ÿ is encoded as C3 BF, so 41 C3 BF 42 comes out as 41 FF 42. Other characters that
            // begin with C3, such as é (C3 A9), are copied unchanged.
            if (bytes[i] == 0xC3 && i + 1 < bytes.Length && bytes[i + 1] == 0xBF)
            {
                result.Add(0xFF);
                // Steps over the BF, which would otherwise be copied after the FF.
                i++;
            }
            else result.Add(bytes[i]);
        }
        return [.. result];
    }

    /// <summary>
    /// Yields each public field that carries a range, with its dotted path from the root; the
    /// recursion passes the path so far down as the prefix, such as "playerSettings.".
    /// </summary>
    private static IEnumerable<(string Field, ValueRangeAttribute Range, Type Type)> RangedFields(Type type, string prefix)
    {
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // A field with a range is yielded and not searched further. Only classes from the two
            // named namespaces are entered, which leaves out strings and lists. Arrays need their
            // own test because an array type reports the namespace of its elements.
            if (field.GetCustomAttribute<ValueRangeAttribute>() is { } range) yield return (prefix + field.Name, range, field.FieldType);
            else if (field.FieldType.IsClass && field.FieldType.Namespace is "Tubeway" or "Nimbra.Core" && !field.FieldType.IsArray)
                foreach (var inner in RangedFields(field.FieldType, prefix + field.Name + ".")) yield return inner;
        }
    }

    // Well past the top of the range: a slip of the pen such as 1e9.
    private static string Outside(ValueRangeAttribute range, Type type)
    {
        // A top of 90 gives 90001, and the added 1 keeps a top of 0 from giving 0, which is in
        // range. Invariant formatting keeps the decimal separator a point, as JSON requires.
        var far = FormattableString.Invariant($"{range.Max * 1000 + 1}");
        // An ordered pair has its ends swapped: -10 to 40 becomes [40, -10], where both numbers
        // are within range and only the order is wrong. Otherwise the first component alone is too
        // large.
        if (type == typeof(Vector2)) return range.Ordered ? FormattableString.Invariant($"[{range.Max}, {range.Min}]") : $"[{far}, 0]";
        if (type == typeof(Vector3)) return $"[0, {far}, 0]";
        return far;
    }

    /// <summary>
    /// The type is known only at run time, so the generic method is closed over it by reflection;
    /// the two nulls mean no instance and no arguments.
    /// </summary>
    private static object SettingsAsset(Type type) =>
        typeof(ScriptableManager).GetMethod(nameof(ScriptableManager.GetSettingsAsset))!.MakeGenericMethod(type).Invoke(null, null)!;

    /// <summary>
    /// Follows the same names through the object that the test followed through the JSON, so field
    /// names and JSON members must match exactly. GetField finds public fields only.
    /// </summary>
    private static object? ValueAt(object root, string[] path) =>
        path.Aggregate((object?)root, (owner, name) => owner!.GetType().GetField(name)!.GetValue(owner));
}
