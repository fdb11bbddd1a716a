using Engine.Scenes;

namespace Engine.Physics;

/// <summary>A 2D shape for side-view rigs and authoring tools (see <see cref="Rigidbody2D"/>: there is no 2D simulation).</summary>
public abstract class Collider2D : Behaviour
{
    [Authored] private bool isTrigger;

    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>The nearest 2D body on this object or its parents.</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponentInParent<Rigidbody2D>();
}
