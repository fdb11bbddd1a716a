/*
 * Checks how PreferenceStore treats a preference file holding values it cannot use as integers,
 * repeated or misspelt keys, and random damage. Each test writes the file by hand, lets the static
 * store read or check it, then looks at the values read, the records in Logs or the files left in
 * the folder. Restart stands for a new start of the program, which shows what was really saved and
 * whether a problem is reported a second time.
 */
using System.Text.Json;
using Engine.Platform;
using Engine.Storage;
using Engine.UI;

namespace Engine.Tests.Storage;

/// <summary>A file that reads in part: whatever the store cannot take as it stands is reported and kept, never dropped unseen.</summary>
public sealed class PreferenceHandEditTests : FileTest
{
    private static readonly string[] Integers = ["level", "coins", "vibro"];

    /// <summary>
    /// Only names the folder: the tests write their file after this and the store still sees it,
    /// because it reads at first use.
    /// </summary>
    public PreferenceHandEditTests() => PreferenceStore.Configure(Folder);

    private string PrefsPath => PathOf(PreferenceFile.FileName);

    private string[] Copies => Directory.GetFiles(Folder, "prefs.copy-*.json");

    /// <summary>
    /// Forgets static state and wires the store afresh. Logs is the same sink as before and keeps
    /// its records, so a count taken after a restart covers both starts.
    /// </summary>
    private void Restart()
    {
        StaticState.ResetAll();
        Log.AddSink(Logs);
        PreferenceStore.Configure(Folder);
    }

    /// <summary>The value of <paramref name="key"/> in the file, in compact JSON.</summary>
    private string OnDisk(string key) => Compact(JsonDocument.Parse(File.ReadAllText(PrefsPath)).RootElement.GetProperty(key));

    private static string Compact(JsonElement value) => JsonSerializer.Serialize(value);

    /// <summary>
    /// Quoted digits, spaces around them and a fraction of zero still spell one whole number, so
    /// nothing is lost and neither a report nor a copy is due.
    /// </summary>
    [Theory]
    [InlineData("\"7\"", 7)]
    [InlineData("\" 12 \"", 12)]
    [InlineData("7.0", 7)]
    [InlineData("\"-3\"", -3)]
    public void ANumberWrittenOtherwise_ReadsAsTheNumber_WithoutAWord(string written, int read)
    {
        File.WriteAllText(PrefsPath, $"{{ \"level\": {written}, \"coins\": 5 }}");

        PreferenceStore.CheckIntegers(Integers);

        Assert.Equal(read, PreferenceStore.GetInt("level"));
        Assert.Empty(Logs.Records);
        Assert.Empty(Copies);
    }

    [Fact]
    public void ValuesOfOtherKinds_AreKeptUntouched_ThroughSaves()
    {
        // Values that are not plain integers, one of each kind. 3000000000 is above int.MaxValue
        // (2147483647), and "007" would lose its zeros if it were rewritten as a number.
        const string others = "\"flag\": true, \"ratio\": 1.5, \"list\": [1, \"two\"], \"big\": 3000000000, \"none\": null, \"code\": \"007\"";
        File.WriteAllText(PrefsPath, $"{{ {others} }}");

        Assert.Equal((0, true), (PreferenceStore.GetInt("ratio"), PreferenceStore.HasKey("ratio")));
        PreferenceStore.SetInt("coins", 1);
        PreferenceStore.Save();

        var expected = JsonDocument.Parse($"{{ {others}, \"coins\": 1 }}").RootElement;
        foreach (var key in new[] { "flag", "ratio", "list", "big", "none", "code" })
            Assert.Equal(Compact(expected.GetProperty(key)), OnDisk(key));
        Assert.Equal("007", PreferenceStore.GetString("code")); // a string that spells a number stays a string
        Assert.Empty(Logs.Records);
    }

    [Fact]
    public void ReplacingAValueOfAnotherKind_FirstKeepsTheFileAsItWas()
    {
        const string text = "{ \"ratio\": 1.5, \"coins\": 3 }";
        File.WriteAllText(PrefsPath, text);

        // The save will remove 1.5 from the file, so the old text goes into a copy and the log
        // names the old value.
        PreferenceStore.SetInt("ratio", 2);
        PreferenceStore.Save();

        Assert.Equal(text, File.ReadAllText(Assert.Single(Copies)));
        Assert.Equal("2", OnDisk("ratio"));
        Assert.Contains("1.5", Assert.Single(Logs.Records).Message);
    }

    [Fact]
    public void ARepeatedKey_PlaysItsLastValue_IsReportedOnce_AndTheFileIsKeptAsItWas()
    {
        // coins holds 5, then 120, then 80: the last one wins, and the copy keeps the text with
        // all three.
        const string text = "{ \"coins\": 5, \"level\": 2, \"coins\": 120, \"coins\": 80 }";
        File.WriteAllText(PrefsPath, text);

        Assert.Equal((80, 2), (PreferenceStore.GetInt("coins"), PreferenceStore.GetInt("level")));
        var report = Assert.Single(Logs.Records);
        Assert.Contains("'coins' more than once", report.Message);
        Assert.Contains("coins = 80", report.Message);
        Assert.Single(Notices.Current);
        Assert.Equal(text, File.ReadAllText(Assert.Single(Copies)));

        // The file is written again with each key once, so the next start has nothing to report.
        Step();
        Restart();
        Assert.Equal(80, PreferenceStore.GetInt("coins"));
        Assert.Single(Logs.Records);
        Assert.Single(Copies);
    }

    /// <summary>
    /// Each row gives the file, words the report must hold and the coins still readable. In the
    /// third row two keys fail and share one report; 9999999999 is whole but does not fit an int.
    /// </summary>
    public static TheoryData<string, string, int> UnreadableIntegers => new()
    {
        { "{ \"level\": true, \"coins\": 40 }", "'level' holds true", 40 },
        { "{ \"level\": \"seven\", \"coins\": 40 }", "'level' holds \"seven\"", 40 },
        { "{ \"level\": 2.5, \"coins\": 40, \"vibro\": [1] }", "'level' holds 2.5, 'vibro' holds [1]", 40 },
        { "{ \"level\": 9999999999, \"coins\": 40 }", "'level' holds 9999999999", 40 },
    };

    [Theory]
    [MemberData(nameof(UnreadableIntegers))]
    public void AnIntegerKeyOfAnotherKind_IsReportedOnce_KeptInACopy_AndPlaysItsDefault(string text, string reported, int coins)
    {
        File.WriteAllText(PrefsPath, text);

        PreferenceStore.CheckIntegers(Integers);
        PreferenceStore.CheckIntegers(Integers);

        var report = Assert.Single(Logs.Records);
        Assert.Equal(LogLevel.Error, report.Level);
        Assert.Contains(reported, report.Message);
        var copy = Assert.Single(Copies);
        Assert.Contains(Path.GetFileName(copy), report.Message);
        Assert.Equal(text, File.ReadAllText(copy));
        Assert.Equal((0, coins), (PreferenceStore.GetInt("level"), PreferenceStore.GetInt("coins")));

        // No value was set, yet the file is written again without the unreadable level. The next
        // start finds that key absent and has nothing to report; the old value lives on in the
        // copy.
        Step();
        Restart();
        PreferenceStore.CheckIntegers(Integers);
        Assert.Single(Logs.Records);
        Assert.False(PreferenceStore.HasKey("level"));
        Assert.Equal(coins, PreferenceStore.GetInt("coins"));
    }

    /// <summary>
    /// A name is reported when an expected key is missing and another resembles it: one changed
    /// character (le&gt;el) or two swapped letters (cions). gallery.ticks resembles none, and vibr0
    /// is ignored because vibro is present.
    /// </summary>
    [Theory]
    [InlineData("{ \"le>el\": 7, \"coins\": 40 }", "'le>el' (for 'level'?)")]
    [InlineData("{ \"level\": 7, \"cions\": 40 }", "'cions' (for 'coins'?)")]
    [InlineData("{ \"level\": 7, \"coins\": 4, \"gallery.ticks\": 3 }", null)]
    [InlineData("{ \"level\": 7, \"coins\": 4, \"vibro\": 1, \"vibr0\": 0 }", null)]
    public void AMissingKey_WithAnotherThatLooksLikeItsDamagedName_IsReported_AndBothAreLeftAlone(string text, string? reported)
    {
        File.WriteAllText(PrefsPath, text);

        PreferenceStore.CheckIntegers(Integers);
        // Setting an unrelated key forces a rewrite, which shows that the odd name and its value
        // go through a save unchanged.
        PreferenceStore.SetInt("other", 1);
        PreferenceStore.Save();

        if (reported is null) Assert.Empty(Logs.Records);
        else Assert.Contains(reported, Assert.Single(Logs.Records).Message);
        var original = JsonDocument.Parse(text).RootElement;
        foreach (var property in original.EnumerateObject())
            Assert.Equal(Compact(property.Value), OnDisk(property.Name));
        Assert.Empty(Copies);
    }

    [Theory]
    [InlineData("{ \"name\": \"\\uD800\" }")]
    [InlineData("{ \"\\uDC00x\": 1 }")]
    [InlineData("{ \"a\": [\"\\uD800\"] }")]
    public void ALoneSurrogateEscape_IsADamagedFile(string text)
    {
        File.WriteAllText(PrefsPath, text);

        Assert.False(PreferenceStore.HasKey("name"));
        Assert.Single(Directory.GetFiles(Folder, "prefs.corrupt-*.json"));
        Assert.Contains("half of a character", Assert.Single(Logs.Records).Message);
    }

    [Fact]
    public void RandomDamage_NeverEscapes_AndTheNextStartAlwaysSaves()
    {
        var whole = "{\n  \"coins\": 1234,\n  \"level\": 17,\n  \"lvl.incr\": 0,\n  \"name\": \"Ada Örn\",\n  \"vibro\": 1\n}"u8.ToArray();
        var random = new Random(19);
        for (int i = 0; i < 300; i++)
        {
            var damaged = (byte[])whole.Clone();
            // Every tenth round cuts the file short, perhaps to nothing; the others flip one to
            // three random bits.
            if (i % 10 == 9) damaged = damaged[..random.Next(damaged.Length)];
            else for (int flips = 1 + random.Next(3); flips > 0; flips--) damaged[random.Next(damaged.Length)] ^= (byte)(1 << random.Next(8));
            foreach (var file in Directory.GetFiles(Folder)) File.Delete(file);
            File.WriteAllBytes(PrefsPath, damaged);
            Restart();

            PreferenceStore.CheckIntegers(Integers);
            PreferenceStore.SetInt("level", i);
            PreferenceStore.Save();

            Restart();
            // -1 is never a round's number, so a lost key cannot pass for round 0.
            Assert.True(i == PreferenceStore.GetInt("level", -1), $"damage {i} ({Convert.ToHexString(damaged)}) lost the next save");
        }
    }
}
