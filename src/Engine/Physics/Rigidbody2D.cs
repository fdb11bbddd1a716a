using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// A 2D body for side-view rigs and authoring tools. It holds the body's state (kinematic flag, velocity, angular
/// velocity, mass) for the components that switch and reset it; the engine runs no 2D simulation, so nothing moves it.
/// </summary>
public sealed class Rigidbody2D : Component
{
    [Authored] private float mass = 1f;
    [Authored] private bool isKinematic;

    public bool IsKinematic
    {
        get => isKinematic;
        set => isKinematic = value;
    }

    /// <summary>Units per second in the xy plane.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second about z.</summary>
    public float AngularVelocity { get; set; }

    public float Mass
    {
        get => mass;
        set => mass = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), $"mass of '{Name}' must be positive, not {value}");
    }
}
