using System.Globalization;
using System.Numerics;

namespace Nimbra.Editor;

public sealed partial class PolygonCollider2DMaker
{
    /// <summary>
    /// An edge of the mesh in its x and y. Equal to another when the end points match either way round, points
    /// matching within a squared distance of 1e-10; an edge and its reverse hash alike.
    /// </summary>
    public readonly struct Edge2D(Vector2 a, Vector2 b) : IEquatable<Edge2D>
    {
        private const float MatchDistanceSquared = 1e-10f;

        public readonly Vector2 a = a;
        public readonly Vector2 b = b;

        public static bool Matches(Vector2 p, Vector2 q) => Vector2.DistanceSquared(p, q) < MatchDistanceSquared;

        public bool Equals(Edge2D other) => (Matches(a, other.a) && Matches(b, other.b)) || (Matches(a, other.b) && Matches(b, other.a));

        public override bool Equals(object? obj) => obj is Edge2D other && Equals(other);

        public override int GetHashCode() => a.GetHashCode() ^ b.GetHashCode();

        public static bool operator ==(Edge2D left, Edge2D right) => left.Equals(right);

        public static bool operator !=(Edge2D left, Edge2D right) => !left.Equals(right);

        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"[{a.X},{a.Y}->{b.X},{b.Y}]");
    }
}
