namespace Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the next fixed step (uses the mass).</summary>
    Force,

    /// <summary>Metres per second squared, applied over the next fixed step (ignores the mass).</summary>
    Acceleration,

    /// <summary>Newton seconds, an instant change of momentum (uses the mass).</summary>
    Impulse,

    /// <summary>Metres per second, an instant change of velocity (ignores the mass).</summary>
    VelocityChange,
}
