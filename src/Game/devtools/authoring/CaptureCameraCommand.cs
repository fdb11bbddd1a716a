/*
 * Runs the real game without a player to find out where the scene camera ends up, then writes that
 * pose into the settings file. Run checks the words, redirects the data folder, starts and ticks
 * the game, and lets the settings capture the pose in memory. Write then edits just three values
 * in the file's text. The asset and data paths are process-wide and stay changed afterwards, which
 * suits a verb that ends with its process.
 */
using System.Globalization;
using Engine.Platform;
using Engine.Storage;
using Engine.Timing;

namespace Tubeway.Authoring;

/// <summary>
/// capture-camera: builds the game as it starts, runs it for a number of frames, and stores the scene camera's pose
/// in one state of the camera settings, through the settings' own capture (the state's saveState flag). Only that
/// state's pose fields change in the file. The run keeps its progress in a scratch folder, not the player's.
/// </summary>
internal static class CaptureCameraCommand
{
    public const string Verb = "capture-camera";

    /// <summary>
    /// Each tick advances the game by a fixed step, not by measured time: 60 frames are one second
    /// of game time however fast they run.
    /// </summary>
    private const float FrameTime = 1f / 60f;

    public static int Run(IReadOnlyList<string> words, TextWriter output, TextWriter errors)
    {
        var args = VerbArguments.Parse(words, ["--assets", "--frames"], [], out var problem);
        if (args is null) return AuthoringCommands.Usage(errors, Verb, problem!);
        if (args.Positional.Count != 1) return AuthoringCommands.Usage(errors, Verb, "name one state: stateStart, stateGame, stateSucceed or stateLose");
        string stateName = args.Positional[0];
        int frames = 0;
        // NumberStyles.None admits digits only, so "-1", "+5" and " 5" are refused; without the
        // option, frames stays 0.
        if (args.Value("--frames") is { } text && (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames > 100000))
            return AuthoringCommands.Usage(errors, Verb, $"--frames expects a whole number from 0 to 100000, not '{text}'");
        // Both paths must be set before the game starts, since it runs against them.
        if (args.Value("--assets") is { } folder) Application.AssetsPath = Path.GetFullPath(folder);

        var scratch = Path.Combine(Path.GetTempPath(), "tubeway-capture-" + Guid.NewGuid().ToString("N"));
        Application.DataPath = scratch;
        try
        {
            GameEntry.Start(new GameStartOptions());
            for (int i = 0; i < frames; i++) EngineLoop.Tick(FrameTime);
            // The first settings object found is the one used. Without an asset path there would
            // be no file to write back to.
            if (ResourceStore.LoadAll<MainCameraSettings>() is not [var settings, ..] || settings.AssetPath.Length == 0)
            {
                errors.WriteLine($"{Application.AssetsPath}: no camera settings file");
                return 1;
            }
            // The name is checked only here, after the frames have run; a wrong one still gives
            // exit code 2, and the scratch folder is still removed.
            if (State(settings, stateName) is not { } state) return AuthoringCommands.Usage(errors, Verb, $"'{stateName}' is not a camera state: stateStart, stateGame, stateSucceed or stateLose");
            // The flag asks for the capture and Validate carries it out, so both must come before
            // Write, which reads the pose from the state.
            state.saveState = true;
            settings.Validate();
            return Write(settings, stateName, state, output, errors);
        }
        finally
        {
            // Run only names this folder and does not create it, and deleting a missing directory
            // throws.
            if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>
    /// The accepted words are the member names themselves, matched with case: "stategame" gives
    /// null.
    /// </summary>
    private static MainCameraState? State(MainCameraSettings settings, string name) => name switch
    {
        nameof(MainCameraSettings.stateStart) => settings.stateStart,
        nameof(MainCameraSettings.stateGame) => settings.stateGame,
        nameof(MainCameraSettings.stateSucceed) => settings.stateSucceed,
        nameof(MainCameraSettings.stateLose) => settings.stateLose,
        _ => null,
    };

    private static int Write(MainCameraSettings settings, string stateName, MainCameraState state, TextWriter output, TextWriter errors)
    {
        var path = Path.Combine(Application.AssetsPath, settings.AssetPath);
        var shown = ResourceStore.ShownPath(settings.AssetPath);
        string? text = File.ReadAllText(path);
        // Each edit works on the result of the one before, at paths such as "stateGame.fov". If
        // one fails, the method returns before anything is written, so the file never gets half a
        // pose.
        foreach (var (field, value) in new[]
        {
            ("localPosition", JsonValues.Vector(state.localPosition)),
            ("localRotation", JsonValues.Vector(state.localRotation)),
            ("fov", JsonValues.Number(state.fov)),
        })
        {
            text = JsonTextEdit.SetValue(text, $"{stateName}.{field}", value, out var error);
            if (text is null)
            {
                errors.WriteLine($"{shown}: {error}");
                return 1;
            }
        }
        // Written beside the target and then moved over it, so an interrupted write does not leave
        // the settings cut short. The process id keeps parallel runs from sharing a temporary
        // file.
        var temporary = path + $".{Environment.ProcessId}.tmp";
        File.WriteAllText(temporary, text);
        File.Move(temporary, path, overwrite: true);
        output.WriteLine($"{shown}: {stateName}: position {JsonValues.Vector(state.localPosition)}, rotation {JsonValues.Vector(state.localRotation)}, field of view {JsonValues.Number(state.fov)}");
        return 0;
    }
}
