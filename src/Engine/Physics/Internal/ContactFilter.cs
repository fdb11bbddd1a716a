using Jitter2.Collision;

namespace Engine.Physics.Internal;

/// <summary>
/// Which collider pairs may touch: never a trigger (triggers are tested by <see cref="TriggerTracker"/>), never two
/// parts of one jointed group, never a pair the layer matrix or <see cref="Physics.IgnoreCollision"/> rules out.
/// Layers are read from each collider's own object.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    // Row i, bit j: layers i and j collide. Kept symmetric.
    private readonly uint[] collides = new uint[32];
    private readonly HashSet<long> ignoredPairs = [];

    public ContactFilter() => Reset();

    public void Reset()
    {
        Array.Fill(collides, uint.MaxValue);
        ignoredPairs.Clear();
    }

    /// <summary>Jitter's test of a pair: mesh colliders' contacts are found by <see cref="MeshContacts"/>, never by Jitter.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not MeshShape && proxyB is not MeshShape && MayCollide(proxyA, proxyB);

    public bool MayCollide(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape sa || proxyB is not IColliderShape sb) return true;
        var a = sa.Owner;
        var b = sb.Owner;
        return !a.IsTrigger && !b.IsTrigger && Allows(a, b);
    }

    public bool Allows(Collider a, Collider b)
    {
        var ba = a.Body;
        var bb = b.Body;
        if (ba is null || bb is null || ba == bb) return false;
        if (ba.Group != 0 && ba.Group == bb.Group) return false;
        if (!LayersCollide(a.SceneObject.Layer, b.SceneObject.Layer)) return false;
        return ignoredPairs.Count == 0 || !ignoredPairs.Contains(PairKey(a, b));
    }

    public bool LayersCollide(int a, int b) => (collides[a & 31] & (1u << (b & 31))) != 0;

    public void SetLayersCollide(int a, int b, bool collide)
    {
        if (collide)
        {
            collides[a] |= 1u << b;
            collides[b] |= 1u << a;
        }
        else
        {
            collides[a] &= ~(1u << b);
            collides[b] &= ~(1u << a);
        }
    }

    public void SetIgnored(Collider a, Collider b, bool ignore)
    {
        if (ignore) ignoredPairs.Add(PairKey(a, b));
        else ignoredPairs.Remove(PairKey(a, b));
    }

    public bool IsIgnored(Collider a, Collider b) => ignoredPairs.Contains(PairKey(a, b));

    private static long PairKey(Collider a, Collider b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }
}
