namespace Engine.Scenes;

/// <summary>
/// A piece of a scene object. Hooks, in the order a component meets them:
/// <see cref="Awake"/> (once, the first time its object is active in the hierarchy),
/// <see cref="OnEnable"/> (every activation), <see cref="Start"/> (once, before its first update),
/// then per frame <see cref="FixedUpdate"/> (zero or more times), <see cref="Update"/>, <see cref="LateUpdate"/>;
/// <see cref="OnDisable"/> on deactivation and before destruction; <see cref="OnDestroy"/> last, only if it woke.
/// The per-frame hooks run only while the component is active and enabled, and only for types that override them.
/// <see cref="OnDrawGizmos"/> is apart from the frame: the host calls it while it shows gizmos.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;

    internal bool awoken;
    internal bool enabledNotified;
    internal bool started;
    internal bool destroyed;
    internal bool startQueued;
    internal bool destroyQueued;
    internal readonly int[] frameSlots = [-1, -1, -1];

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    /// <summary>False once the component or its object has been destroyed (after the end of that frame).</summary>
    public bool IsAlive => owner is not null && !destroyed && owner.IsAlive;

    /// <summary>True for components that are behaviours, enabled, on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => owner is not null && !destroyed && owner.ActiveInHierarchy && IsEnabledSelf;

    internal virtual bool IsEnabledSelf => true;

    internal void Attach(SceneObject obj) => owner = obj;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Draws what this component wants to show of itself with <see cref="Rendering.Debug.Gizmos"/>, in world space;
    /// called once per rendered frame for every active and enabled component while the host shows gizmos, never otherwise.
    /// </summary>
    protected internal virtual void OnDrawGizmos() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Destroys an object or a component at the end of the current frame.</summary>
    public static void Destroy(SceneObject? obj) => SceneManager.Destroy(obj);

    public static void Destroy(Component? component) => SceneManager.Destroy(component);

    public override string ToString() => owner is null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}
