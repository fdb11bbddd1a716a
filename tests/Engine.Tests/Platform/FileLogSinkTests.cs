/*
 * Writes real log files in the test folder and reads them back to check their layout, their size
 * limit and the refusal to open. Each run opens a sink on the same path and disposes it before the
 * next run or the reading, as separate launches would.
 */
using Engine.Platform;
using Engine.Tests.Storage;

namespace Engine.Tests.Platform;

public sealed class FileLogSinkTests : FileTest
{
    private string LogPath => PathOf("game.log");

    private FileLogSink OpenRun(int run) => FileLogSink.Open(LogPath, $"run {run} started", out _) ?? throw new InvalidOperationException("the log did not open");

    [Fact]
    public void EachRunAppends_ItsHeadingAndRecords_StampedAndPrefixedByLevel()
    {
        for (int run = 1; run <= 2; run++)
        {
            using var sink = OpenRun(run);
            sink.Write(new LogRecord(LogLevel.Error, $"problem {run}", "context"));
        }

        var lines = File.ReadAllLines(LogPath);
        // Two runs, each with a heading and one record, make four lines.
        Assert.Equal(4, lines.Length);
        Assert.EndsWith(" run 1 started", lines[0]);
        Assert.EndsWith(" error: problem 1 [context]", lines[1]);
        Assert.EndsWith(" error: problem 2 [context]", lines[3]);
        // The text before the first space must parse as a date and time by itself.
        Assert.All(lines, l => Assert.True(DateTime.TryParse(l[..l.IndexOf(' ')], out _), l));
    }

    [Fact]
    public void TheLogStaysBounded_AcrossLongRunsAndManyRuns_KeepingTheLatestLines()
    {
        var line = new string('x', 200);
        for (int run = 1; run <= 4; run++)
        {
            using var sink = OpenRun(run);
            // The text alone comes to about MaximumBytes, and the stamps and prefixes push each
            // run past it.
            for (int i = 0; i < FileLogSink.MaximumBytes / line.Length; i++) sink.Write(new LogRecord(LogLevel.Info, line, null));
            sink.Write(new LogRecord(LogLevel.Warning, $"last of run {run}", null));
        }

        long slack = 2 * line.Length;
        Assert.InRange(new FileInfo(LogPath).Length, 1, FileLogSink.MaximumBytes + slack);
        Assert.InRange(new FileInfo(FileLogSink.OlderPath(LogPath)).Length, 1, FileLogSink.MaximumBytes + slack);
        // Only the current log and one older file may remain after four runs.
        Assert.Equal(2, Directory.GetFiles(Folder).Length);
        Assert.EndsWith("warning: last of run 4", File.ReadAllLines(LogPath)[^1]);
    }

    [Fact]
    public void ALogThatCannotBeWritten_IsRefusedWithTheReason()
    {
        // A directory in the log's place makes opening it as a file fail.
        Directory.CreateDirectory(LogPath);

        Assert.Null(FileLogSink.Open(LogPath, "run", out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
