namespace Engine.Scenes;

/// <summary>
/// A named node of a scene: a transform, a list of components, a layer and an active flag.
/// An object is active in the hierarchy when it and all its parents are active and it belongs to a loaded scene;
/// objects outside any scene (templates) never wake.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private Transform transform;
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private Scene? scene;
    private bool alive = true;

    internal bool destroyQueued;

    /// <summary>Creates an active root object in the active scene.</summary>
    public SceneObject(string name = "SceneObject") : this(name, SceneManager.SceneForNewObjects) { }

    private SceneObject(string name, Scene? scene)
    {
        Name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        if (scene is not null) scene.AddRoot(this);
        this.scene = scene;
        activeInHierarchy = scene is not null && !scene.IsLoading;
    }

    /// <summary>Creates an object that belongs to no scene: a template for <see cref="Instantiate(SceneObject)"/>, never woken.</summary>
    public static SceneObject CreateDetached(string name) => new(name, null);

    public string Name { get; set; }

    /// <summary>Layer index in 0..31 (see <see cref="Layers"/>).</summary>
    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform => transform;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>The scene the object lives in; none for templates and destroyed objects.</summary>
    public Scene? Scene => scene;

    /// <summary>False once the object has been destroyed (at the end of the frame <see cref="Component.Destroy(SceneObject)"/> was called in).</summary>
    public bool IsAlive => alive;

    public IReadOnlyList<Component> Components => components;

    internal int RootSiblingIndex
    {
        get => scene?.IndexOfRoot(this) ?? 0;
        set => scene?.MoveRoot(this, value);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        if (!alive) throw new InvalidOperationException($"cannot add {component.GetType().Name} to destroyed object '{Name}'");
        component.Attach(this);
        if (component is Transform replacement)
        {
            // A specialised transform (a rect transform, say) takes the place of the plain one.
            replacement.TakeHierarchyFrom(transform);
            components[0] = replacement;
            transform = replacement;
            return replacement;
        }
        components.Add(component);
        if (activeInHierarchy) Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with this object's components of type T.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    /// <summary>Active by its own flag and its parents' flags, whether or not it is in a scene (templates count).</summary>
    private bool ActiveChain
    {
        get
        {
            for (var t = transform; t is not null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return true;
        }
    }

    /// <summary>The first T on this object or a descendant, depth first; inactive objects only on request.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveChain) return null;
        return FindInChildren<T>(includeInactive);
    }

    private T? FindInChildren<T>(bool includeInactive) where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.Children)
        {
            if (!includeInactive && !child.SceneObject.activeSelf) continue;
            var found = child.SceneObject.FindInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first; inactive objects only on request.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return [.. list];
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        if (includeInactive || ActiveChain) CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
        foreach (var child in transform.Children)
            if (includeInactive || child.SceneObject.activeSelf) child.SceneObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>The first T on this object or one of its parents, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            if (!includeInactive && !obj.ActiveChain) continue;
            var found = obj.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Activates or deactivates the object; components below wake, enable or disable accordingly, at once. Activating
    /// an object whose parent is being activated but has not reached it yet (a parent's hook switching on a child)
    /// activates it at once too, even when it is already active itself, so it has woken when the call returns.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value && (!value || activeInHierarchy)) return;
        activeSelf = value;
        if (value) PendingActivationRoot().RefreshActiveInHierarchy();
        else RefreshActiveInHierarchy();
    }

    /// <summary>The topmost of this object and its ancestors, all active themselves, that an activation under way has not reached yet.</summary>
    private SceneObject PendingActivationRoot()
    {
        var obj = this;
        while (obj.transform.Parent?.SceneObject is { activeSelf: true, activeInHierarchy: false } parent) obj = parent;
        return obj;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void OnParentChanged()
    {
        // A root keeps its scene; a child takes its parent's (templates stay detached).
        var parent = transform.Parent;
        if (parent is null)
        {
            if (scene is not null && scene.IndexOfRoot(this) < 0) scene.AddRoot(this);
        }
        else
        {
            scene?.RemoveRoot(this);
            if (parent.SceneObject.scene != scene) SetSceneRecursive(parent.SceneObject.scene);
        }
        RefreshActiveInHierarchy();
    }

    /// <summary>Puts a detached root object into a scene.</summary>
    internal void AttachToScene(Scene target)
    {
        if (scene is not null || transform.Parent is not null) return;
        target.AddRoot(this);
        SetSceneRecursive(target);
        RefreshActiveInHierarchy();
    }

    internal void SetSceneRecursive(Scene? newScene)
    {
        scene = newScene;
        foreach (var child in transform.Children) child.SceneObject.SetSceneRecursive(newScene);
    }

    /// <summary>Recomputes the hierarchy flag of this subtree and runs the lifecycle hooks of what changed.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = transform.Parent;
        bool shouldBe = alive && activeSelf && scene is not null && !scene.IsLoading &&
                        (parent is null || parent.SceneObject.activeInHierarchy);
        if (shouldBe == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = shouldBe;
        if (shouldBe) Lifecycle.ActivateObject(this);
        else Lifecycle.DeactivateObject(this);
        foreach (var child in transform.Children.ToArray()) child.SceneObject.RefreshActiveInHierarchy();
    }

    /// <summary>First step of destruction: the object reads as dead and its subtree runs its disable hooks.</summary>
    internal void BeginDestroy()
    {
        alive = false;
        RefreshActiveInHierarchy();
    }

    /// <summary>Last step of destruction: the object leaves its scene.</summary>
    internal void MarkDead()
    {
        alive = false;
        scene?.RemoveRoot(this);
        scene = null;
        activeInHierarchy = false;
    }

    public static SceneObject Instantiate(SceneObject template) => SceneCloner.Instantiate(template, null, null, null);

    public static SceneObject Instantiate(SceneObject template, Transform? parent, bool worldPositionStays = false) =>
        SceneCloner.Instantiate(template, parent, null, null, worldPositionStays);

    public static SceneObject Instantiate(SceneObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        SceneCloner.Instantiate(template, parent, position, rotation);

    public static T Instantiate<T>(T template) where T : Component =>
        SceneCloner.Instantiate(template, null, null, null);

    public static T Instantiate<T>(T template, Transform? parent, bool worldPositionStays = false) where T : Component =>
        SceneCloner.Instantiate(template, parent, null, null, worldPositionStays);

    public static T Instantiate<T>(T template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : Component =>
        SceneCloner.Instantiate(template, parent, position, rotation);

    public override string ToString() => Name;
}
