/*
 * Runs a fixed number of cases from one seeded Random. Each case copies the shipped assets, lets
 * Damage spoil one file of the copy, and has DamagedAssets.Judge run validate and then the game
 * over it. Problem turns the verdict into a failure text or null, and the failures are asserted
 * together at the end, so one bad case does not hide the rest. The draws come from a single
 * sequence, so adding or reordering one, or changing the shipped files, alters the cases that
 * follow.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tubeway;
using Tubeway.Content;

namespace Game.Tests.Content;

/// <summary>
/// Seeded damage to the shipped levels and settings (flipped bytes, cut-off files, values of the wrong type, huge and
/// non-finite numbers), each judged by <c>validate</c> and by the game playing the damaged level for 300 frames: a file
/// that validate passes plays without a fault, one it refuses is reported alike by the game, and nothing crashes.
/// </summary>
public sealed class ContentFuzzTests : GameTest
{
    private const int Cases = 200;
    private const int Seed = 20_260_101;

    private static readonly string[] SettingsFiles =
        [ContentLoader.GameSettingsFile, ContentLoader.CameraSettingsFile, ContentLoader.LogCategoriesFile, PhysicsSettingsFile.RelativePath];

    /// <summary>
    /// Kept as text because NaN and Infinity are not JSON and 1e400 exceeds a double. 1e39 fits a
    /// double but not a float, and 2147483648 is one above the largest int.
    /// </summary>
    private static readonly string[] Numbers = ["1e9", "-1e9", "1e39", "-1e39", "1e400", "1e-45", "-0", "2147483648", "NaN", "Infinity", "0", "-1"];

    /// <summary>
    /// The test casts i % 4 to this type, so the values must run from 0 without gaps, and a new
    /// kind needs a new divisor.
    /// </summary>
    private enum Kind
    {
        ByteFlips,
        Truncation,
        WrongType,
        ExtremeNumber,
    }

    [Fact]
    public void DamagedContent_ThatValidatePasses_Plays_AndNoneCrashes()
    {
        var random = new Random(Seed);
        var files = SettingsFiles.Concat(DamagedAssets.LevelFiles).ToArray();
        var failures = new List<string>();
        for (int i = 0; i < Cases; i++)
        {
            var kind = (Kind)(i % 4);
            var file = files[random.Next(files.Length)];
            // Level numbers follow the sorted file list from 1, so the third file is played as
            // level 3. A settings file is not in the list (-1) and gets a random level.
            int levelIndex = Array.IndexOf([.. DamagedAssets.LevelFiles], file);
            int level = levelIndex >= 0 ? levelIndex + 1 : random.Next(1, DamagedAssets.LevelFiles.Count + 1);
            // Disposed at the end of each pass, so damage never carries over into the next case.
            using var assets = new DamagedAssets();
            var what = Damage(assets, file, kind, random);

            var verdict = assets.Judge(level);

            if (Problem(verdict) is { } problem) failures.Add($"case {i}, {file}, {what}, level {level}: {problem}; {verdict}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static string? Problem(ContentVerdict verdict)
    {
        // Comes first because a validate run that threw leaves its exit code at -1, which would
        // otherwise be reported as an odd exit.
        if (verdict.Crash is not null) return "crashed";
        if (verdict.ValidateExit == 0)
            return verdict.GameFaults.Count > 0 || !verdict.Playing ? "validate passed it, the game did not play it cleanly" : null;
        if (verdict.ValidateExit != 1) return $"validate exited with {verdict.ValidateExit}";
        if (!verdict.Agrees) return "the game's faults differ from validate's";
        // A refused file need not stop the game; only when it is no longer playing must the exit
        // code match.
        if (!verdict.Playing && verdict.ExitCode != GameEntry.NoPlayableLevelExitCode) return "the game stopped without its documented code";
        return null;
    }

    /// <summary>Damages one file of the copy and says how.</summary>
    private static string Damage(DamagedAssets assets, string file, Kind kind, Random random)
    {
        var bytes = assets.Read(file);
        switch (kind)
        {
            case Kind.ByteFlips:
                // The upper bound is exclusive, so one to three changes, which may hit the same
                // byte twice.
                int flips = random.Next(1, 4);
                var at = new List<int>();
                for (int f = 0; f < flips; f++)
                {
                    int i = random.Next(bytes.Length);
                    // Mostly text still: one bit of seven flipped, or a printable character; now and then any byte.
                    bytes[i] = random.Next(3) switch
                    {
                        0 => (byte)(bytes[i] ^ (1 << random.Next(7))),
                        1 => (byte)random.Next(0x20, 0x7F),
                        _ => (byte)random.Next(256),
                    };
                    at.Add(i);
                }
                assets.Write(file, bytes);
                return $"bytes changed at {string.Join(", ", at)}";
            case Kind.Truncation:
                // Always shorter than the file, and possibly 0, which leaves it empty.
                int length = random.Next(bytes.Length);
                assets.Write(file, bytes[..length]);
                return $"cut to {length} bytes";
            default:
                // Comments have to be skipped or the parser would throw on them; they are
                // therefore missing from the damaged copy as well.
                var json = JsonNode.Parse(bytes, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
                var values = Values(json).ToList();
                // A file without numbers (the log categories) takes a number where a value of another kind stood.
                if (kind == Kind.ExtremeNumber && values.Any(v => v.GetValueKind() == JsonValueKind.Number)) values.RemoveAll(v => v.GetValueKind() != JsonValueKind.Number);
                var target = values[random.Next(values.Count)];
                // Read before Replace, which detaches the target from its parent and with it the
                // path.
                var path = target.GetPath();
                string replacement = kind == Kind.WrongType ? WrongType(target, random) : Numbers[random.Next(Numbers.Length)];
                // Written as text, so that literals JSON does not allow (NaN) reach the file too.
                var marker = "\"@@damage@@\"";
                Replace(target, JsonValue.Create("@@damage@@"));
                assets.Write(file, Encoding.UTF8.GetBytes(json.ToJsonString().Replace(marker, replacement, StringComparison.Ordinal)));
                return $"{path} set to {replacement}";
        }
    }

    /// <summary>
    /// Yields children before their container: {"a":[1,2]} gives 1, 2, then the array. Nulls are
    /// skipped, and so is the root, which has no parent to replace it in.
    /// </summary>
    private static IEnumerable<JsonNode> Values(JsonNode node)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, child) in o)
                    if (child is not null)
                        foreach (var inner in Values(child)) yield return inner;
                break;
            case JsonArray a:
                foreach (var child in a)
                    if (child is not null)
                        foreach (var inner in Values(child)) yield return inner;
                break;
        }
        if (node.Parent is not null) yield return node;
    }

    /// <summary>
    /// Picks JSON text of another kind than the target's, null among the choices except in the last
    /// arm. That arm serves true and false, since Values yields no nulls.
    /// </summary>
    private static string WrongType(JsonNode target, Random random)
    {
        string[] others = target.GetValueKind() switch
        {
            JsonValueKind.String => ["7", "[]", "{}", "null", "true"],
            JsonValueKind.Number => ["\"7\"", "[7]", "{}", "null", "false"],
            JsonValueKind.Array => ["\"[]\"", "3", "{}", "null", "[[[]]]"],
            JsonValueKind.Object => ["\"{}\"", "3", "[]", "null"],
            _ => ["\"x\"", "1", "[]", "{}"],
        };
        return others[random.Next(others.Length)];
    }

    /// <summary>
    /// A node is swapped through its parent, by property name or array index. A root would match
    /// neither case and stay as it is.
    /// </summary>
    private static void Replace(JsonNode target, JsonNode replacement)
    {
        switch (target.Parent)
        {
            case JsonObject o:
                o[target.GetPropertyName()] = replacement;
                break;
            case JsonArray a:
                a[target.GetElementIndex()] = replacement;
                break;
        }
    }
}
