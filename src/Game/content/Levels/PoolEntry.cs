using System.Numerics;

namespace Tubeway.Content;

/// <summary>The pool on the ground: its water is the winning landing place.</summary>
public sealed class PoolEntry
{
    /// <summary>Centre on the ground, as (x, z).</summary>
    public Vector2 center;

    /// <summary>Water width (along its x) and length (along its z).</summary>
    public Vector2 size = new(8f, 10f);

    /// <summary>Turn about the vertical axis.</summary>
    public float yaw;
}
