using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// A 2D shape of a side-view rig (see <see cref="Rigidbody2D"/>). Shapes with an area run as the 3D collider of their
/// kind on their object (added when they wake if there is none), one unit deep in z; their size, trigger flag and
/// enabling are passed on to it.
/// </summary>
public abstract class Collider2D : Behaviour
{
    [Authored] private bool isTrigger;

    private Collider? volume;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            if (volume is not null) volume.IsTrigger = value;
        }
    }

    /// <summary>The nearest 2D body on this object or its parents.</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponentInParent<Rigidbody2D>();

    /// <summary>Depth in z of the 3D collider a 2D shape runs as.</summary>
    public const float Depth = 1f;

    /// <summary>The 3D collider this shape runs as, made when it wakes; none for shapes without one.</summary>
    private protected virtual Collider? CreateVolume() => null;

    /// <summary>The 3D collider this shape runs as, once it has woken.</summary>
    public Collider? Volume => volume;

    protected internal override void Awake()
    {
        volume = CreateVolume();
        if (volume is not null) volume.IsTrigger = isTrigger;
    }

    protected internal override void OnEnable()
    {
        if (volume is not null) volume.Enabled = true;
    }

    protected internal override void OnDisable()
    {
        if (volume is not null) volume.Enabled = false;
    }
}
