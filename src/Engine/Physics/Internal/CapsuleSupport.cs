using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics.Internal;

/// <summary>Support map of a world-space capsule (a segment grown by a radius; a sphere when the ends meet), for overlap queries.</summary>
internal readonly struct CapsuleSupport(JVector a, JVector b, float radius) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result)
    {
        var end = JVector.Dot(direction, b - a) >= 0f ? b : a;
        float len = direction.Length();
        result = len > 1e-12f ? end + direction * (radius / len) : end;
    }

    public void GetCenter(out JVector point) => point = (a + b) * 0.5f;

    public JBoundingBox Bounds
    {
        get
        {
            var r = new JVector(radius, radius, radius);
            return new JBoundingBox(JVector.Min(a, b) - r, JVector.Max(a, b) + r);
        }
    }
}
