/*
 * Turns the command-line words into a HostOptions record or one error message; each return fills
 * exactly one of the two. The loop splits off a value written after '=', and a switch copies the
 * record with one option applied. Local functions fetch the value or refuse one, and report
 * failure through a shared error variable that ends the parse. Rules about finished values or
 * pairs of options wait until after the loop, so word order does not affect them.
 */
using System.Globalization;
using Tubeway;

namespace Desktop;

/// <summary>Parses <c>tubeway [options]</c>; options take their value as the next word or after '='.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Built once, when the class is initialised, since the scene names come from NamedScenes at
    /// run time. Nothing links this text to the switch in Parse, so a new option must be added in
    /// both.
    /// </summary>
    public static readonly string Usage = $"""
        Usage: tubeway [options]

          --width N            window width in pixels (default: as the last window closed, else 540)
          --height N           window height in pixels (default: as the last window closed, else 960)
          --fullscreen         start in borderless fullscreen (F11 or Alt+Enter toggles it)
          --data-dir DIR       folder for progress and logs (default: XDG_DATA_HOME/tubeway or ~/.local/share/tubeway;
                               %APPDATA%\tubeway on Windows)
          --reset-progress     start from level 1 with no coins
          --level N            start at level N (1-based)
          --seed N             seed of the random generator
          --autoplay           let the game play itself
          --scene NAME         open a scene to look at instead of the game: {string.Join(", ", NamedScenes.All.Select(s => s.Name))}
          --frames N           exit after N frames
          --screenshot FILE    write the last frame to FILE (.png, .bmp, .tga or .qoi) before exit
          --headless           run the game loop without a window (for soak runs; no rendering)
          --debug-overlay      start with the F3 overlay on: stats, debug lines and scene gizmos
          --dev-panel          let D or a three-finger touch open the developer panel; show the frame time
          --no-antialiasing    draw the 3D view without smoothing its edges (a little faster)
          --timing             measure: print when the first frame is shown, and on exit the frame times (frame rate
                               not capped) and the peak memory
          --version            print the version and exit
          -h, --help           print this help and exit
        """;

    /// <summary>
    /// Lower case and with the dot, to match the lowered result of Path.GetExtension.
    /// </summary>
    private static readonly string[] ImageExtensions = [".png", ".bmp", ".tga", ".qoi"];

    /// <summary>The options, or an error message that names the offending argument.</summary>
    public static (HostOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            // Only the first '=' splits: --data-dir=a=b gives the name --data-dir and the value
            // a=b. A single-dash word stays whole, so -h=1 ends as an unknown option.
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            string? error = null;
            string Value()
            {
                if (inline is not null) return inline;
                // Advancing i consumes the word, so the loop does not read it as an option. A next
                // word starting with two dashes counts as a missing value, while --seed -5 works;
                // after '=' any text is accepted.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                error = $"{name} needs a value";
                return "";
            }
            int Number(int min, int max)
            {
                string text = Value();
                // Keeps the missing-value message from being replaced by the range message below.
                if (error is not null) return 0;
                // A number too large for an int fails like text that is no number. --level 0
                // parses, but 0 is below 1 and gives the same message.
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
                    error = $"{name} expects a whole number from {min} to {max}, not '{text}'";
                return n;
            }
            void Flag()
            {
                // Even an empty value is refused: --autoplay= leaves inline as an empty string,
                // not null.
                if (inline is not null) error = $"{name} takes no value";
            }

            // A repeated option overwrites the earlier one. After a failed read the 0 or empty
            // string is still copied into o, but the error return below discards it.
            switch (name)
            {
                case "-h" or "--help": Flag(); o = o with { ShowHelp = true }; break;
                case "--version": Flag(); o = o with { ShowVersion = true }; break;
                case "--width": o = o with { Width = Number(160, 16384), PlacementGiven = true }; break;
                case "--height": o = o with { Height = Number(160, 16384), PlacementGiven = true }; break;
                case "--fullscreen": Flag(); o = o with { Fullscreen = true, PlacementGiven = true }; break;
                case "--data-dir": o = o with { DataDir = Value() }; break;
                case "--reset-progress": Flag(); o = o with { ResetProgress = true }; break;
                case "--level": o = o with { Level = Number(1, 100000) }; break;
                case "--seed": o = o with { Seed = Number(int.MinValue, int.MaxValue) }; break;
                case "--autoplay": Flag(); o = o with { Autoplay = true }; break;
                case "--scene": o = o with { Scene = Value() }; break;
                case "--frames": o = o with { Frames = Number(1, int.MaxValue) }; break;
                case "--screenshot": o = o with { Screenshot = Value() }; break;
                case "--headless": Flag(); o = o with { Headless = true }; break;
                case "--debug-overlay": Flag(); o = o with { DebugOverlay = true }; break;
                case "--dev-panel": Flag(); o = o with { DevPanel = true }; break;
                case "--no-antialiasing": Flag(); o = o with { AntiAliasing = false }; break;
                case "--timing": Flag(); o = o with { Timing = true }; break;
                default: error = $"unknown option '{arg}'"; break;
            }
            if (error is not null) return (null, error);
        }

        // Catches --data-dir= and an empty word; null means the option was not given and passes.
        // These final checks run even with --help or --version.
        if (o.DataDir is "") return (null, "--data-dir needs a folder");
        if (o.Scene is { } scene && NamedScenes.Find(scene) is null)
            return (null, $"--scene: no scene named '{scene}'; there are {string.Join(", ", NamedScenes.All.Select(s => s.Name))}");
        if (o.Timing && o.Headless) return (null, "--timing measures the window: drop --headless");
        if (o.Screenshot is { } shot)
        {
            if (o.Headless) return (null, "--screenshot needs a window: drop --headless");
            // shot.PNG passes once lowered; a name without an extension yields an empty string and
            // is refused.
            if (!ImageExtensions.Contains(Path.GetExtension(shot).ToLowerInvariant()))
                return (null, $"--screenshot '{shot}' must end in .png, .bmp, .tga or .qoi");
        }
        return (o, null);
    }
}
