using Engine.Platform;
using Engine.Storage;
using Tubeway;
using Tubeway.Authoring;

namespace Desktop;

public static class Program
{
    /// <summary>The log of the game's runs, in the data folder beside the progress.</summary>
    public const string LogFileName = "tubeway.log";

    public static int Main(string[] args)
    {
        if (args.Length > 0 && AuthoringCommands.IsVerb(args[0])) return AuthoringCommands.Run(args, Console.Out, Console.Error);
        if (args.Length > 0 && args[0] == IconCommand.Verb) return IconCommand.Run(args, Console.Out, Console.Error);
        var (options, error) = CommandLine.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"tubeway: {error}");
            Console.Error.WriteLine("Try 'tubeway --help'.");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            Console.WriteLine(AuthoringCommands.Help);
            Console.WriteLine(IconCommand.Help);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"tubeway {Application.Version}");
            return 0;
        }

        if (StartChecks.Find(options) is { } problem)
        {
            Console.Error.WriteLine($"tubeway: {problem}");
            return 2;
        }

        using var stop = new StopSignals(); // from here on a stop request ends the run through the loop, which saves
        Application.SetProduct(GameEntry.ProductName, GameEntry.DataFolderName);
        if (options.DataDir is { } dir) Application.DataPath = Path.GetFullPath(dir);
        using var logFile = OpenLog();
        PreferenceStore.Open(); // a problem with the saved progress is reported now, not at the first save
        Application.SetScreenSize(options.Width, options.Height);
        HostBackends.Install(options);
        var start = new GameStartOptions
        {
            ResetProgress = options.ResetProgress,
            Level = options.Level,
            Autoplay = options.Autoplay,
            Seed = options.Seed,
            DevPanel = options.DevPanel,
            Scene = options.Scene,
        };
        if (!options.Headless) return WindowHost.Run(options, stop, () => GameEntry.Start(start));
        GameEntry.Start(start);
        return HeadlessHost.Run(options, stop);
    }

    /// <summary>The log goes to standard error and to <see cref="LogFileName"/> in the data folder, when that can be written.</summary>
    private static FileLogSink? OpenLog()
    {
        Log.AddSink(new ConsoleLogSink());
        var path = Path.Combine(Application.DataPath, LogFileName);
        var file = FileLogSink.Open(path, $"{GameEntry.ProductName} {Application.Version} started", out var error);
        if (file is null) Log.Warning($"cannot write the log file '{path}': {error}; logging to standard error only");
        else Log.AddSink(file);
        return file;
    }
}
