using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop;

/// <summary>
/// Opens the window or ends the program with one line that says what is missing. The window library reports a
/// missing display or an OpenGL context it cannot make and then crashes inside its own set-up, so the check for a
/// display comes first and its error report is caught while the window opens.
/// </summary>
internal static class WindowOpener
{
    public const int ExitCode = 1;
    private const string Advice = "the game needs a display with OpenGL 3.3; --headless runs it without a window";

    public static unsafe void Open(int width, int height, string title, ConfigFlags flags)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Fail("no display (DISPLAY is not set)");
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(flags);
        SetTraceLogCallback(&OnLog);
        InitWindow(width, height, title);
        SetTraceLogCallback(null);
        if (!IsWindowReady()) Fail("the window did not open");
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnLog(int level, sbyte* format, sbyte* args)
    {
        string message = Logging.GetLogMessage((nint)format, (nint)args);
        // Any window-library error while opening is fatal: it goes on to crash.
        if (message.StartsWith("GLFW: Error", StringComparison.Ordinal))
        {
            int at = message.IndexOf("Description: ", StringComparison.Ordinal);
            Fail(at < 0 ? message : message[(at + "Description: ".Length)..].Trim());
        }
        Console.Error.WriteLine($"{(TraceLogLevel)level switch { TraceLogLevel.Warning => "WARNING", TraceLogLevel.Error => "ERROR", TraceLogLevel.Fatal => "FATAL", _ => "INFO" }}: {message}");
    }

    private static void Fail(string what)
    {
        Console.Error.WriteLine($"tubeway: cannot open a window: {what}; {Advice}");
        Environment.Exit(ExitCode);
    }
}
