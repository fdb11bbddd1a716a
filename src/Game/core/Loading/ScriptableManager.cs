using Engine.Platform;
using Engine.Storage;

namespace Nimbra.Core;

/// <summary>The settings registry: the one settings asset of each class, loaded from the resource store at start-up.</summary>
public sealed class ScriptableManager : IAutoLoadable
{
    private static Dictionary<Type, IAutoLoadableScriptable> scriptables = [];

    static ScriptableManager() => StaticState.OnReset(typeof(ScriptableManager), ResetStatics);

    private ScriptableManager() { }

    /// <summary>Registers every settings asset of the store under its exact class; a second asset of a class is a configuration error.</summary>
    public static void Initialize()
    {
        scriptables = [];
        foreach (var asset in ResourceStore.LoadAll<IAutoLoadableScriptable>())
        {
            if (scriptables.TryGetValue(asset.GetType(), out var first))
                throw new InvalidOperationException($"settings asset '{asset}' is a second {asset.GetType().Name}; '{first}' is one already");
            scriptables.Add(asset.GetType(), asset);
        }
    }

    /// <summary>The asset whose class is exactly T; a missing one is a configuration error.</summary>
    public static T GetSettingsAsset<T>() where T : IAutoLoadableScriptable =>
        scriptables.TryGetValue(typeof(T), out var asset) ? (T)asset
            : throw new InvalidOperationException($"no settings asset of class {typeof(T).Name} in the resource store");

    /// <summary>The asset whose class is exactly T, or none, for settings the game can do without.</summary>
    public static T? FindSettingsAsset<T>() where T : IAutoLoadableScriptable => scriptables.TryGetValue(typeof(T), out var asset) ? (T)asset : null;

    private static void ResetStatics() => scriptables = [];
}
