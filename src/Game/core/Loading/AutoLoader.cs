using Engine.Platform;
using Engine.Scenes;

namespace Nimbra.Core;

/// <summary>
/// The start-up routine: before the first scene wakes, it runs the one-time initialisation of every auto-loaded
/// class, in this order: settings registry, pools, application manager, tween settings, log manager.
/// </summary>
public static class AutoLoader
{
    private static readonly HashSet<Type> initialised = [];
    private static bool installed;

    static AutoLoader() => StaticState.OnReset(typeof(AutoLoader), ResetStatics);

    /// <summary>Hooks the routine to the engine: it runs once per program run, when the first scene's objects are built.</summary>
    public static void Install()
    {
        if (installed) return;
        installed = true;
        SceneManager.SceneObjectsLoaded += OnSceneObjectsLoaded;
    }

    private static void OnSceneObjectsLoaded(Scene scene)
    {
        SceneManager.SceneObjectsLoaded -= OnSceneObjectsLoaded;
        LoadAutoLoadableObjects();
    }

    public static void LoadAutoLoadableObjects()
    {
        Load<ScriptableManager>();
        Load<PoolsManager>();
        Load<ApplicationManagerLoader>();
        Load<TweenManager>();
        Load<NimbraLogManagerLoader>();
    }

    /// <summary>Runs a class's initialisation unless it has run already.</summary>
    private static void Load<T>() where T : IAutoLoadable
    {
        if (initialised.Add(typeof(T))) T.Initialize();
    }

    private static void ResetStatics()
    {
        initialised.Clear();
        installed = false;
    }
}
