using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Tubeway;
using Tubeway.Authoring;
using Tubeway.Content;

namespace Game.Tests.Content;

/// <summary>What <c>validate</c> and the game each made of one assets folder.</summary>
internal sealed record ContentVerdict(int ValidateExit, List<string> ValidateFaults, List<string> GameFaults, Exception? Crash, bool Playing, int ExitCode)
{
    /// <summary>
    /// The game reported no fault of a content file that validate did not, and every fault validate found in the
    /// settings, which the game reads at start. (A level's geometry is checked when the game builds it, which may come
    /// after the frames played.)
    /// </summary>
    public bool Agrees =>
        GameFaults.Where(NamesAFile).All(ValidateFaults.Contains)
        && ValidateFaults.Where(f => f.StartsWith("settings/", StringComparison.Ordinal)).All(GameFaults.Contains);

    private static bool NamesAFile(string fault) => fault.StartsWith("settings/", StringComparison.Ordinal) || fault.StartsWith("levels/", StringComparison.Ordinal);

    public override string ToString() =>
        $"validate exit {ValidateExit}: [{string.Join(" | ", ValidateFaults)}]; game {(Crash is not null ? $"crashed: {Crash}" : Playing ? "playing" : $"stopped with exit code {ExitCode}")}: [{string.Join(" | ", GameFaults)}]";
}

/// <summary>
/// A copy of the shipped assets to damage, removed afterwards, and the judge: <c>validate</c> run over it as the
/// command line runs it, then the game started on one level through its entry, played by the autoplay, each from a
/// fresh start as a new process has.
/// </summary>
internal sealed class DamagedAssets : IDisposable
{
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "tubeway-damaged-" + Guid.NewGuid().ToString("N"));

    public DamagedAssets()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets");
        foreach (var file in Directory.EnumerateFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(Root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public string Root => Path.Combine(scratch, "assets");

    public static IReadOnlyList<string> LevelFiles { get; } = ShippedLevelFiles();

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public byte[] Read(string relative) => File.ReadAllBytes(PathOf(relative));

    public void Write(string relative, byte[] bytes) => File.WriteAllBytes(PathOf(relative), bytes);

    public void Write(string relative, string text) => File.WriteAllText(PathOf(relative), text);

    /// <summary>Runs validate, then the game on <paramref name="level"/> for <paramref name="frames"/> frames; <paramref name="whilePlaying"/> looks at the game before it ends.</summary>
    public ContentVerdict Judge(int level, int frames = 300, Action? whilePlaying = null)
    {
        Exception? crash = null;
        StaticState.ResetAll();
        Application.DataPath = Path.Combine(scratch, "validate-data");
        var output = new StringWriter();
        int exit = -1;
        try
        {
            exit = AuthoringCommands.Run([ValidateCommand.Verb, "--assets", Root], output, new StringWriter());
        }
        catch (Exception e)
        {
            crash = e;
        }
        var validateFaults = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("valid: ", StringComparison.Ordinal)).ToList();

        StaticState.ResetAll();
        Application.DataPath = Path.Combine(scratch, "data");
        Application.AssetsPath = Root;
        var logs = new MemoryLogSink();
        Log.AddSink(logs);
        Analytics.Service = new RecordingAnalytics();
        try
        {
            GameEntry.Start(new GameStartOptions { Level = level, Autoplay = true, Seed = level, ResetProgress = true });
            for (int i = 0; i < frames && !Application.QuitRequested; i++) EngineLoop.Tick(1f / 60f);
            whilePlaying?.Invoke();
        }
        catch (Exception e)
        {
            crash ??= e;
        }
        var gameFaults = logs.Records.Where(r => r.Level >= LogLevel.Warning).Select(r => ValidateCommand.WithoutPrefix(r.Message)).ToList();
        var verdict = new ContentVerdict(exit, validateFaults, gameFaults, crash,
            !Application.QuitRequested && SceneManager.ActiveScene.Name == GameScene.Name, Application.ExitCode);
        StaticState.ResetAll();
        return verdict;
    }

    public void Dispose()
    {
        if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
    }

    private static List<string> ShippedLevelFiles()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", LevelLibrary.Folder);
        return [.. Directory.EnumerateFiles(folder, "*.json").Select(f => $"{LevelLibrary.Folder}/{Path.GetFileName(f)}").Order(StringComparer.Ordinal)];
    }
}
