using System.Reflection;

namespace Engine.Platform;

/// <summary>
/// The running application: platform, version, screen size, target frame rate and the focus and pause
/// notifications, which the host raises as they arrive.
/// </summary>
public static class Application
{
    static Application() => StaticState.OnReset(typeof(Application), Reset);

    private static readonly Lazy<string> AssemblyVersion = new(ReadVersion);

    /// <summary>Raised with false when the application loses focus and with true when it regains it.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Raised with true when the application is paused (minimised) and with false when it resumes.</summary>
    public static event Action<bool>? PauseChanged;

    /// <summary>Raised once when the application is about to quit, before the window closes.</summary>
    public static event Action? Quitting;

    public static RuntimePlatform Platform { get; set; } = DetectPlatform();

    /// <summary>Version of the entry assembly (the executable), as "major.minor.build".</summary>
    public static string Version => VersionOverride ?? AssemblyVersion.Value;

    internal static string? VersionOverride { get; set; }

    public static int ScreenWidth { get; private set; } = 540;

    public static int ScreenHeight { get; private set; } = 960;

    /// <summary>Frames per second the host aims for; -1 means as fast as possible.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool IsFocused { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    public static bool QuitRequested { get; private set; }

    /// <summary>The product's name, for window titles and messages, as the game or the host gives it (<see cref="SetProduct"/>).</summary>
    public static string ProductName { get; private set; } = DefaultProductName;

    /// <summary>The name of the product's folder in the user's data folder.</summary>
    public static string DataFolderName { get; private set; } = DefaultDataFolderName;

    private const string DefaultProductName = "Application";
    private const string DefaultDataFolderName = "application";

    private static string? givenDataPath;
    private static string? defaultDataPath;

    /// <summary>
    /// Folder for saves and logs of this user: the product's folder in the platform's user data folder, unless the
    /// host gives another (from the command line).
    /// </summary>
    public static string DataPath
    {
        get => givenDataPath ?? (defaultDataPath ??= DefaultDataPath());
        set => givenDataPath = value;
    }

    /// <summary>Folder of the shipped assets (next to the executable).</summary>
    public static string AssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Names the product and its data folder, a plain folder name (no separators).</summary>
    public static void SetProduct(string name, string dataFolderName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (string.IsNullOrWhiteSpace(dataFolderName) || dataFolderName is "." or ".." || dataFolderName.IndexOfAny(['/', '\\', ':']) >= 0
            || dataFolderName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"the data folder name '{dataFolderName}' must be a plain folder name", nameof(dataFolderName));
        ProductName = name;
        DataFolderName = dataFolderName;
        defaultDataPath = null;
    }

    public static void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    public static void NotifyFocus(bool focused)
    {
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    public static void NotifyPause(bool paused)
    {
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>The program's exit code, given by the first <see cref="Quit"/>; 0 until then.</summary>
    public static int ExitCode { get; private set; }

    /// <summary>Asks the host to end the program after the current frame, with <paramref name="exitCode"/> (not 0 for a failure).</summary>
    public static void Quit(int exitCode = 0)
    {
        if (QuitRequested) return;
        QuitRequested = true;
        ExitCode = exitCode;
        Quitting?.Invoke();
    }

    private static void Reset()
    {
        FocusChanged = null;
        PauseChanged = null;
        Quitting = null;
        VersionOverride = null;
        Platform = DetectPlatform();
        ScreenWidth = 540;
        ScreenHeight = 960;
        TargetFrameRate = 60;
        IsFocused = true;
        IsPaused = false;
        QuitRequested = false;
        ExitCode = 0;
        ProductName = DefaultProductName;
        DataFolderName = DefaultDataFolderName;
        givenDataPath = null;
        defaultDataPath = null;
        AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
    }

    private static string ReadVersion()
    {
        var v = (Assembly.GetEntryAssembly() ?? typeof(Application).Assembly).GetName().Version ?? new Version(0, 0, 0);
        return $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
    }

    private static RuntimePlatform DetectPlatform() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsDesktop :
        OperatingSystem.IsMacOS() ? RuntimePlatform.MacDesktop : RuntimePlatform.LinuxDesktop;

    private static string DefaultDataPath()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), DataFolderName);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, DataFolderName);
    }
}
