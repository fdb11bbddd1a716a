/*
 * Supplies storage tests with a folder that no other run shares, thanks to the GUID in its name,
 * and with a log sink whose records they can assert on.
 */
using Engine.Platform;

namespace Engine.Tests.Storage;

/// <summary>An engine test with its own temporary folder, removed afterwards, and the log captured.</summary>
public abstract class FileTest : EngineTest
{
    protected FileTest()
    {
        Folder = Path.Combine(Path.GetTempPath(), "tubeway-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Log.AddSink(Logs);
    }

    protected string Folder { get; }

    protected MemoryLogSink Logs { get; } = new();

    protected string PathOf(string relative) => Path.Combine(Folder, relative);

    protected void WriteFile(string relative, string text)
    {
        var path = PathOf(relative);
        // The relative path may name subfolders that do not exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public override void Dispose()
    {
        // Runs first, while the folder and the sink still exist for anything the engine's teardown
        // writes or logs.
        base.Dispose();
        Log.RemoveSink(Logs);
        Directory.Delete(Folder, recursive: true);
    }
}
