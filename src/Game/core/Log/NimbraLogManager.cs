using System.Text;
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;

namespace Nimbra.Core;

/// <summary>
/// Takes the framework's traces by category. The shipped game discards them; a development run sets
/// <see cref="PrintTraces"/> to see the categories listed in <see cref="settings"/> in the engine log.
/// </summary>
public sealed class NimbraLogManager : Behaviour
{
    private static NimbraLogManager? s_instance;

    static NimbraLogManager() => StaticState.OnReset(typeof(NimbraLogManager), ResetStatics);

    public NimbraLogTypeScriptable? settings;

    /// <summary>Development switch: write the traces of the selected categories to the engine log. Off when shipped.</summary>
    public static bool PrintTraces { get; set; }

    public static NimbraLogManager? GetInstance() => s_instance;

    protected override void Awake()
    {
        // Registered before the settings lookup, so that a missing settings asset leaves the events usable.
        s_instance = this;
        var found = ResourceStore.LoadAll<NimbraLogTypeScriptable>();
        if (found.Count == 0)
        {
            // A configuration error: the wake ends here, as it cannot pick its settings.
            Engine.Platform.Log.Error("no NimbraLogTypeScriptable asset in the resource store: the log manager has no trace categories", this);
            return;
        }
        settings = found[0];
        SceneManager.MarkPersistent(SceneObject);
    }

    public void Log(NimbraLogType logType, string message)
    {
        if (IsPrinted(logType)) Engine.Platform.Log.Info(WrapMessage(logType, message));
    }

    public void Log(NimbraLogType logType, string message, object? context)
    {
        if (IsPrinted(logType)) Engine.Platform.Log.Info(WrapMessage(logType, message), context);
    }

    public void Log(NimbraLogType logType, IReadOnlyDictionary<string, object?> parameters) => Log(logType, "", parameters);

    public void Log(NimbraLogType logType, string message, IReadOnlyDictionary<string, object?> parameters)
    {
        if (!IsPrinted(logType)) return;
        var text = new StringBuilder(message);
        foreach (var (key, value) in parameters) text.Append('\n').Append(key).Append(": ").Append(value);
        Engine.Platform.Log.Info(WrapMessage(logType, text.ToString()));
    }

    public static string WrapMessage(NimbraLogType logType, string message) => "Nimbra Log: " + logType + "\n" + message;

    private bool IsPrinted(NimbraLogType logType) =>
        PrintTraces && settings is not null && Array.IndexOf(settings.logTypes, logType) >= 0;

    private static void ResetStatics()
    {
        s_instance = null;
        PrintTraces = false;
    }
}
