/*
 * Checks that preferences survive restarts, throttled writes and interrupted saves, and that a
 * file which cannot be read is set aside and reported once. A value set in the store waits in
 * memory until the end of a frame, a call to Save, or a pause, focus loss or quit writes it out.
 * The tests look at the disk through a PreferenceFile of their own, or call Restart to drop the
 * store's memory first, so that they see what was written and not what was merely set.
 */
using System.Text;
using Engine.Platform;
using Engine.Storage;
using Engine.Storage.Internal;
using Engine.Timing;
using Engine.UI;

namespace Engine.Tests.Storage;

public sealed class PreferenceStoreTests : FileTest
{
    private const float Interval = PreferenceStore.MinimumWriteInterval;

    public PreferenceStoreTests() => PreferenceStore.Configure(Folder);

    private string PrefsPath => PathOf(PreferenceFile.FileName);

    /// <summary>
    /// Reads through a new PreferenceFile, so it sees the file and not what the store still holds
    /// in memory; -1 means the key is not on disk.
    /// </summary>
    private int StoredOnDisk(string key) => new PreferenceFile(Folder).GetInt(key, -1);

    [Fact]
    public void Values_SurviveRestart()
    {
        PreferenceStore.SetInt("level", 3);
        PreferenceStore.SetString("name", "Ada \"the\" Örn");
        PreferenceStore.SetInt("coins", 40);
        PreferenceStore.DeleteKey("coins");
        PreferenceStore.SetString("kind", "x");
        PreferenceStore.SetInt("kind", 2); // a key holds one value: the integer replaces the string
        Step();

        Restart();
        Assert.Equal(3, PreferenceStore.GetInt("level"));
        Assert.Equal("Ada \"the\" Örn", PreferenceStore.GetString("name"));
        Assert.False(PreferenceStore.HasKey("coins"));
        Assert.Equal(2, PreferenceStore.GetInt("kind"));
        Assert.Equal("none", PreferenceStore.GetString("kind", "none"));
        Assert.Equal(7, PreferenceStore.GetInt("missing", 7));

        var second = new PreferenceFile(Folder);
        Assert.Equal(3, second.GetInt("level"));
        Assert.Empty(Logs.Records);
    }

    [Fact]
    public void Values_SurviveARealProcessRestart()
    {
        ScenarioProcess.Run("prefs-write", Folder, "level", "12");
        Assert.Equal("12", ScenarioProcess.Run("prefs-read", Folder, "level"));
        Assert.Equal("missing", ScenarioProcess.Run("prefs-read", Folder, "coins"));
        // The store in this process has not read the file yet, so its first read finds what the
        // child process wrote.
        Assert.Equal(12, PreferenceStore.GetInt("level"));
    }

    [Fact]
    public void Changes_AreWrittenAtEndOfFrame_ThrottledInRealTime_ButNeverLosingTheLast()
    {
        // The clock reads this captured variable, so real time stands still at 100 until the test
        // adds to it.
        double now = 100.0;
        Time.RealClock = () => now;
        PreferenceStore.SetInt("coins", 1);
        Assert.False(File.Exists(PrefsPath));
        Step();
        Assert.Equal(1, StoredOnDisk("coins"));

        // Within the interval of real time later changes wait, however much game time the frames claim (a headless loop)...
        for (int coins = 2; coins <= 30; coins++)
        {
            // 29 frames of 0.2 make 5.8 seconds of game time, while the real clock has not moved
            // since the first write.
            PreferenceStore.SetInt("coins", coins);
            Step(dt: 0.2f);
        }
        Assert.Equal(1, StoredOnDisk("coins"));

        // ...and the last of them is written once it has passed, with no further change needed.
        now += Interval;
        Step();
        Assert.Equal(30, StoredOnDisk("coins"));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("focus")]
    [InlineData("quit")]
    public void PendingChange_IsWrittenAtOnce_OnPauseFocusLossAndQuit(string notification)
    {
        // The first step writes level 1 and starts the interval, so level 2 is still only in
        // memory when the notification comes.
        PreferenceStore.SetInt("level", 1);
        Step();
        PreferenceStore.SetInt("level", 2);
        Step(); // held back by the throttle

        if (notification == "pause") Application.NotifyPause(true);
        else if (notification == "focus") Application.NotifyFocus(false);
        else Application.Quit();

        Assert.Equal(2, StoredOnDisk("level"));
    }

    /// <summary>
    /// Each row pairs words of the expected report with the bytes of the file. Columns count from
    /// 1: sixteen characters stand before 0xFF in the third row, so it is at column 17. In the
    /// fourth, 0xC3 opens a two-byte character but a quote follows it, while the Ö on the line
    /// above is whole.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "not valid JSON", Encoding.UTF8.GetBytes("{ \"level\": 3, \"coi") },
        { "not valid UTF-8: byte 0xFF at line 1, column 1", [0xFF, 0x00, 0x13, 0x37, 0x80, 0x7B] },
        { "not valid UTF-8: byte 0xFF at line 1, column 17", [.. "{\"level\": 4, \"co"u8, 0xFF, .. "ns\": 100}"u8] },
        { "not valid UTF-8: byte 0xC3 at line 2, column 12", [.. "{\"name\": \"Örn\",\n \"town\": \"S"u8, 0xC3, .. "\"}"u8] },
        { "empty", [] },
        { "expected an object", Encoding.UTF8.GetBytes("[1, 2, 3]") },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void CorruptFile_IsKeptAside_ReportedOnce_AndPlayStartsFromDefaults(string problem, byte[] bytes)
    {
        File.WriteAllBytes(PrefsPath, bytes);

        Assert.Equal(0, PreferenceStore.GetInt("level"));
        Assert.Equal(1, PreferenceStore.GetInt("vibro", 1));
        PreferenceStore.SetInt("level", 1);
        Step(30);

        var aside = Assert.Single(Directory.GetFiles(Folder, "prefs.corrupt-*.json"));
        // The file set aside is the damaged one, byte for byte; the later save goes to a new file
        // under the usual name.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal(1, StoredOnDisk("level"));
        var report = Assert.Single(Logs.Records);
        Assert.Equal(LogLevel.Error, report.Level);
        Assert.Contains(PrefsPath, report.Message);
        Assert.Contains(Path.GetFileName(aside), report.Message);
        Assert.Contains(problem, report.Message);
    }

    [Theory]
    [InlineData("\uFEFF{ \"level\": 4, \"name\": \"Ada\" }")]
    [InlineData("{\n  // progress\n  \"level\": 4, /* edited by hand */ \"name\": \"Ada\",\n}")]
    [InlineData("\uFEFF{ \"level\": 4, \"name\": \"Ada\", } // done")]
    public void HandEditedFile_WithByteOrderMarkCommentsOrTrailingCommas_ReadsAsValid(string text)
    {
        File.WriteAllText(PrefsPath, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        Assert.Equal((4, "Ada"), (PreferenceStore.GetInt("level"), PreferenceStore.GetString("name")));
        Assert.Empty(Directory.GetFiles(Folder, "prefs.corrupt-*.json"));
        Assert.Empty(Logs.Records);
    }

    [Theory]
    [InlineData("folder in place of the file", "is a folder, not a file")]
    [InlineData("data folder that cannot be made", "cannot make the data folder")]
    [InlineData("damaged file", "kept it as")]
    public void StoreProblem_IsReportedOnceAtOpen_InTheLogAndAsANotice_NotAtTheFirstSave(string problem, string expected)
    {
        string folder = Folder;
        if (problem == "folder in place of the file") Directory.CreateDirectory(PrefsPath);
        else if (problem == "damaged file") File.WriteAllText(PrefsPath, "{ \"level\": ");
        else
        {
            // A folder cannot be made beneath a file, so this store has nowhere to write.
            File.WriteAllText(PathOf("taken"), "a file where the data folder should go");
            folder = Path.Combine(PathOf("taken"), "data");
        }
        PreferenceStore.Configure(folder);

        // Open alone must bring the report, before a value is read or set.
        PreferenceStore.Open();

        var report = Assert.Single(Logs.Records);
        Assert.Contains(expected, report.Message);
        Assert.Single(Notices.Current);

        PreferenceStore.SetInt("level", 2);
        Step(30);
        PreferenceStore.Save();
        Assert.Single(Logs.Records);
        // Only the damaged file was moved out of the way, so only there can the save make a new
        // one. In the first case a folder still holds the name, and in the second the store points
        // elsewhere.
        Assert.Equal(problem == "damaged file", File.Exists(PrefsPath));
    }

    [Fact]
    public void SecondCorruptFile_GetsItsOwnAsideName()
    {
        File.WriteAllText(PrefsPath, "{");
        // Making a PreferenceFile is enough to read the file and set it aside; no value has to be
        // asked for.
        _ = new PreferenceFile(Folder);
        File.WriteAllText(PrefsPath, "}");
        _ = new PreferenceFile(Folder);

        var asides = Directory.GetFiles(Folder, "prefs.corrupt-*.json");
        Assert.Equal(2, asides.Length);
        Assert.Equal(["{", "}"], asides.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void InterruptedWrite_LeavesPreviousValues()
    {
        PreferenceStore.SetInt("level", 5);
        PreferenceStore.Save();
        var before = File.ReadAllBytes(PrefsPath);

        // A write that dies halfway through: the old file is untouched and no temporary file stays behind.
        Assert.Throws<IOException>(() => AtomicFile.Write(PrefsPath, stream =>
        {
            stream.Write("{ \"level\": 9"u8);
            throw new IOException("disk full");
        }));
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.False(File.Exists(AtomicFile.TemporaryPath(PrefsPath)));

        // A temporary file left by a process killed mid-write is ignored.
        File.WriteAllText(AtomicFile.TemporaryPath(PrefsPath), "{ \"level\": 9");
        Restart();
        Assert.Equal(5, PreferenceStore.GetInt("level"));
        Assert.Empty(Logs.Records);
    }

    [Fact]
    public void AFolderAtTheTemporaryName_DoesNotStopSaving_AndIsLeftAlone()
    {
        var inTheWay = AtomicFile.TemporaryPath(PrefsPath);
        Directory.CreateDirectory(inTheWay);
        File.WriteAllText(Path.Combine(inTheWay, "note.txt"), "mine");

        // The first round makes the file and the second replaces it, both with the folder still at
        // the temporary name.
        for (int level = 1; level <= 2; level++)
        {
            PreferenceStore.SetInt("level", level);
            PreferenceStore.Save();
            Restart();
            Assert.Equal(level, PreferenceStore.GetInt("level"));
        }

        Assert.Empty(Logs.Records);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(inTheWay, "note.txt")));
        // Only files directly in the folder are listed: note.txt lies deeper, and a leftover from
        // a save under another name would show here.
        Assert.Equal([PrefsPath], Directory.GetFiles(Folder));
    }

    /// <summary>What a new process sees: nothing carried over in memory, only the folder.</summary>
    private void Restart()
    {
        // The reset comes first; the folder is then named again for a store that has read nothing.
        StaticState.ResetAll();
        PreferenceStore.Configure(Folder);
    }
}
