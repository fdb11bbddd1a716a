using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// What a perspective view can show: the volume between its near and far planes inside its four side planes, in
/// world space. A renderer whose bounds lie wholly outside it puts no pixel on the screen and need not be drawn.
/// The test is conservative: a sphere round the bounds that touches the volume counts as seen.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    // Inward normals of the four side planes, which all pass through the eye.
    private readonly Vector3 left, right, bottom, top;
    private readonly float near, far;

    /// <summary>The view from <paramref name="eye"/> along <paramref name="forward"/>, <paramref name="verticalFieldOfView"/>
    /// degrees high and <paramref name="aspect"/> (width over height) times as wide.</summary>
    public ViewFrustum(Vector3 eye, Vector3 forward, Vector3 up, float verticalFieldOfView, float aspect, float near, float far)
    {
        this.eye = eye;
        this.forward = Vector3.Normalize(forward);
        // Any two axes square to the forward one will do: the view is symmetric about both.
        var side = Vector3.Cross(up, this.forward);
        side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.Normalize(Vector3.Cross(Vector3.UnitX, this.forward));
        var upright = Vector3.Cross(this.forward, side);
        float tanV = MathF.Tan(verticalFieldOfView * 0.5f * MathF.PI / 180f);
        float tanH = tanV * aspect;
        // A point p (relative to the eye) is inside the side plane when its offset along the side axis is at most depth × tan.
        left = Vector3.Normalize(this.forward * tanH + side);
        right = Vector3.Normalize(this.forward * tanH - side);
        bottom = Vector3.Normalize(this.forward * tanV + upright);
        top = Vector3.Normalize(this.forward * tanV - upright);
        this.near = near;
        this.far = far;
    }

    /// <summary>Whether a sphere may show any part of itself.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var p = centre - eye;
        float depth = Vector3.Dot(p, forward);
        return depth >= near - radius && depth <= far + radius
            && Vector3.Dot(p, left) >= -radius && Vector3.Dot(p, right) >= -radius
            && Vector3.Dot(p, bottom) >= -radius && Vector3.Dot(p, top) >= -radius;
    }

    /// <summary>Whether local <paramref name="bounds"/> placed by <paramref name="localToWorld"/> may show any part of themselves.</summary>
    public bool Sees((Vector3 Min, Vector3 Max) bounds, in Matrix4x4 localToWorld)
    {
        var (centre, radius) = BoundingSphere(bounds, localToWorld);
        return Sees(centre, radius);
    }

    /// <summary>A world sphere holding local <paramref name="bounds"/> placed by <paramref name="localToWorld"/>, whatever its rotation and scale.</summary>
    public static (Vector3 Centre, float Radius) BoundingSphere((Vector3 Min, Vector3 Max) bounds, in Matrix4x4 localToWorld)
    {
        var centre = Vector3.Transform((bounds.Min + bounds.Max) * 0.5f, localToWorld);
        float scale = MathF.Sqrt(MathF.Max(
            new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).LengthSquared(),
            MathF.Max(new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).LengthSquared(),
                new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).LengthSquared())));
        return (centre, (bounds.Max - bounds.Min).Length() * 0.5f * scale);
    }
}
