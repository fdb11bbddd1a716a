using Engine.Platform;
namespace Engine.Scenes;

/// <summary>
/// The loaded scene, the scene of persistent objects that survive loads, deferred destruction and
/// scene-wide lookups.
/// </summary>
public static class SceneManager
{
    static SceneManager() => StaticState.OnReset(typeof(SceneManager), Reset);

    private static Scene active = new("Untitled");
    private static Scene? persistent;
    private static List<SceneObject> destroyQueue = [];
    private static List<Component> componentDestroyQueue = [];

    /// <summary>Raised after a scene's objects are built and before any of them wakes (start-up routines hook in here).</summary>
    public static event Action<Scene>? SceneObjectsLoaded;

    /// <summary>Raised when a scene has loaded: its objects have woken.</summary>
    public static event Action<Scene>? SceneLoaded;

    public static Scene ActiveScene => active;

    /// <summary>Holds the objects marked persistent; created on first use.</summary>
    public static Scene PersistentScene => persistent ??= new Scene("Persistent");

    internal static Scene SceneForNewObjects => active;

    /// <summary>
    /// Replaces the active scene: every object of the old one that is not persistent is destroyed at once,
    /// <paramref name="build"/> creates the new objects (which do not wake yet), then they wake, root by root.
    /// </summary>
    public static Scene LoadScene(string name, Action build)
    {
        // Destroy hooks may create objects in the scene being unloaded; they go with it (a few rounds, not forever).
        for (int round = 0; round < 4 && active.RootObjects.Count > 0; round++)
            foreach (var root in active.RootObjects.ToArray()) DestroyNow(root);
        var scene = new Scene(name) { IsLoading = true };
        active = scene;
        build();
        scene.IsLoading = false;
        SceneObjectsLoaded?.Invoke(scene);
        foreach (var root in scene.RootObjects.ToArray()) root.RefreshActiveInHierarchy();
        // Objects marked persistent while the scene was built left it asleep; they wake with it.
        if (persistent is not null)
            foreach (var root in persistent.RootObjects.ToArray()) root.RefreshActiveInHierarchy();
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Moves a root object (with its children) to the persistent scene so that loads keep it.</summary>
    public static void MarkPersistent(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (root.Scene is null || root.Scene == PersistentScene) return;
        root.Scene.RemoveRoot(root);
        PersistentScene.AddRoot(root);
        root.SetSceneRecursive(PersistentScene);
    }

    public static bool IsPersistent(SceneObject obj) => persistent is not null && obj.Scene == persistent;

    /// <summary>Destroys the object and its children at the end of the frame; until then it stays in the scene.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || !obj.IsAlive || obj.destroyQueued) return;
        obj.destroyQueued = true;
        destroyQueue.Add(obj);
    }

    /// <summary>Destroys the object and its children at once: its hooks run inside this call.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj is not null) DestroyNow(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component is null || component.destroyed || component.destroyQueued) return;
        if (component is Transform) throw new InvalidOperationException("a transform cannot be destroyed on its own: destroy its object");
        component.destroyQueued = true;
        componentDestroyQueue.Add(component);
    }

    /// <summary>Every T in the loaded scenes (active, then persistent), depth first; inactive objects only on request.</summary>
    public static T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        var buffer = new List<T>();
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(buffer, includeInactive);
                results.AddRange(buffer);
            }
        }
        return [.. results];
    }

    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.RootObjects)
                if (root.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>Finds an object by name among the loaded scenes' active objects.</summary>
    public static SceneObject? Find(string name)
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.RootObjects)
            {
                if (!root.ActiveInHierarchy) continue;
                if (root.Name == name) return root;
                var t = FindDeep(root.Transform, name);
                if (t is not null) return t.SceneObject;
            }
        return null;
    }

    private static Transform? FindDeep(Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            if (!c.SceneObject.ActiveInHierarchy) continue;
            if (c.Name == name) return c;
            var d = FindDeep(c, name);
            if (d is not null) return d;
        }
        return null;
    }

    private static IEnumerable<Scene> LoadedScenes()
    {
        yield return active;
        if (persistent is not null) yield return persistent;
    }

    /// <summary>Carries out the destructions asked for this frame (and those their hooks ask for).</summary>
    internal static void ProcessDestroyQueue()
    {
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            var comps = componentDestroyQueue;
            componentDestroyQueue = [];
            foreach (var c in comps)
            {
                if (c.destroyed) continue;
                Lifecycle.Destroyed(c);
                c.SceneObject.RemoveComponent(c);
            }
            var objs = destroyQueue;
            destroyQueue = [];
            foreach (var obj in objs) DestroyNow(obj);
        }
    }

    internal static void DestroyNow(SceneObject obj)
    {
        if (!obj.IsAlive) return;
        // Deactivate first so the whole subtree sees OnDisable before any OnDestroy.
        var parent = obj.Transform.Parent;
        obj.BeginDestroy();
        DestroySubtree(obj);
        obj.MarkDead();
        parent?.DetachChildForDestroy(obj.Transform);
    }

    private static void DestroySubtree(SceneObject obj)
    {
        foreach (var c in obj.Components) Lifecycle.Destroyed(c);
        var children = obj.Transform.Children;
        if (children.Count == 0) return;
        // A snapshot: a destroy hook may re-parent a child; one moved away before its turn is spared.
        foreach (var child in children.ToArray())
        {
            if (child.Parent != obj.Transform) continue;
            child.SceneObject.MarkDead();
            DestroySubtree(child.SceneObject);
        }
    }

    private static void Reset()
    {
        active = new Scene("Untitled");
        persistent = null;
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
        SceneObjectsLoaded = null;
        SceneLoaded = null;
    }
}
