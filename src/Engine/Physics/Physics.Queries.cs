using System.Numerics;
using Engine.Mathematics;
using Engine.Physics.Internal;
using Engine.Platform;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

// Scene queries. They skip triggers unless asked and see static colliders where their transforms are now, bodies
// where the last fixed step left them. They share scratch state, as the whole engine runs on the main thread.
public static partial class Physics
{
    static Physics() => StaticState.OnReset(typeof(Physics), ClearScratch);

    // Rays longer than this are cut (an infinite length breaks the box tests).
    private const float MaxRayLength = 1e6f;

    private static int queryMask;
    private static bool queryTriggers;
    private static List<RaycastHit>? allHits;
    private static readonly DynamicTree.RayCastFilterPre RayPre = AcceptRayProxy;
    private static readonly DynamicTree.RayCastFilterPost RayPost = AcceptRayHit;
    private static readonly DynamicTree.RayCastFilterPost RayCollect = CollectRayHit;
    private static readonly List<IDynamicTreeProxy> Candidates = [];
    private static readonly List<Collider> OverlapScratch = [];
    private static Vector3 rayOrigin, rayDirection;

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>, seen from the start.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers, bool includeTriggers = false)
    {
        var d = end - start;
        float length = d.Length();
        if (length < 1e-9f)
        {
            hit = default;
            return false;
        }
        return Raycast(start, d / length, out hit, length, layerMask, includeTriggers);
    }

    /// <summary>
    /// The nearest collider the ray meets within <paramref name="maxDistance"/>. Colliders that contain the origin and the
    /// back faces of mesh colliders are not hit. The normal is a unit vector on the side the ray came from.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false)
    {
        hit = default;
        if (!BeginRay(origin, direction, layerMask, includeTriggers, out var dir)) return false;
        bool found = PhysicsWorld.World.DynamicTree.RayCast(origin, dir, MathF.Min(maxDistance, MaxRayLength), RayPre, RayPost,
            out IDynamicTreeProxy? proxy, out JVector normal, out float lambda);
        if (!found || proxy is not IColliderShape shape) return false;
        hit = MakeHit(shape, normal, lambda);
        return true;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>A ray such as a camera's screen-point ray.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>Every collider the ray meets (one hit each, the nearest), nearest first, into <paramref name="results"/> (cleared first).</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false)
    {
        results.Clear();
        if (!BeginRay(origin, direction, layerMask, includeTriggers, out var dir)) return 0;
        allHits = results;
        try
        {
            PhysicsWorld.World.DynamicTree.RayCast(origin, dir, MathF.Min(maxDistance, MaxRayLength), RayPre, RayCollect, out _, out _, out _);
        }
        finally
        {
            allHits = null;
        }
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>True when any collider overlaps the capsule from <paramref name="point0"/> to <paramref name="point1"/> (world space).</summary>
    public static bool CheckCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = AllLayers, bool includeTriggers = false)
    {
        int n = OverlapCapsule(point0, point1, radius, OverlapScratch, layerMask, includeTriggers, stopAtFirst: true);
        OverlapScratch.Clear();
        return n > 0;
    }

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false) =>
        CheckCapsule(center, center, radius, layerMask, includeTriggers);

    /// <summary>The colliders overlapping the capsule, each once, in the order found.</summary>
    public static Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = AllLayers, bool includeTriggers = false)
    {
        var list = new List<Collider>();
        OverlapCapsule(point0, point1, radius, list, layerMask, includeTriggers);
        return [.. list];
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders overlapping the capsule; returns their count.</summary>
    public static int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = false) =>
        OverlapCapsule(point0, point1, radius, results, layerMask, includeTriggers, stopAtFirst: false);

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false) =>
        OverlapCapsule(center, center, radius, layerMask, includeTriggers);

    private static int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, List<Collider> results, int layerMask, bool includeTriggers, bool stopAtFirst)
    {
        results.Clear();
        PhysicsWorld.SyncStatics();
        var capsule = new CapsuleSupport(point0, point1, MathF.Max(radius, 0f));
        var box = capsule.Bounds;
        var identity = JQuaternion.Identity;
        var zero = JVector.Zero;
        Candidates.Clear();
        PhysicsWorld.World.DynamicTree.Query(Candidates, box);
        foreach (var proxy in Candidates)
        {
            if (proxy is not IColliderShape { Owner: var c } || !Accepts(c, layerMask, includeTriggers) || results.Contains(c)) continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            bool overlaps = shape is MeshShape mesh
                ? mesh.Overlaps(capsule, box, identity, zero)
                : NarrowPhase.Overlap(capsule, shape, identity, body.Orientation, zero, body.Position);
            if (!overlaps) continue;
            results.Add(c);
            if (stopAtFirst) break;
        }
        Candidates.Clear();
        return results.Count;
    }

    private static bool BeginRay(Vector3 origin, Vector3 direction, int layerMask, bool includeTriggers, out Vector3 dir)
    {
        dir = default;
        float len = direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len)) return false;
        PhysicsWorld.SyncStatics();
        dir = direction / len;
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        rayOrigin = origin;
        rayDirection = dir;
        return true;
    }

    private static RaycastHit MakeHit(IColliderShape shape, JVector normal, float lambda)
    {
        var n = (Vector3)normal;
        float len = n.Length();
        return new RaycastHit
        {
            Point = rayOrigin + rayDirection * lambda,
            Normal = len > 0f ? n / len : -rayDirection,
            Distance = lambda,
            Collider = shape.Owner,
            TriangleIndex = shape is MeshShape mesh ? mesh.LastHitTriangle : -1,
        };
    }

    private static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        c.Body is not null && (includeTriggers || !c.IsTrigger) && (layerMask & (1 << c.SceneObject.Layer)) != 0;

    private static bool AcceptRayProxy(IDynamicTreeProxy proxy) => proxy is IColliderShape s && Accepts(s.Owner, queryMask, queryTriggers);

    // A ray that starts inside a shape reports lambda 0 with a zero normal: such shapes are not hit.
    private static bool AcceptRayHit(DynamicTree.RayCastResult result) => result.Normal != JVector.Zero;

    private static bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        if (result.Normal == JVector.Zero || result.Entity is not IColliderShape shape) return false;
        var hits = allHits!;
        var hit = MakeHit(shape, result.Normal, result.Lambda);
        for (int i = 0; i < hits.Count; i++)
        {
            if (hits[i].Collider != hit.Collider) continue;
            if (hit.Distance < hits[i].Distance) hits[i] = hit;
            return false;
        }
        hits.Add(hit);
        return false; // keep looking
    }

    // Scratch holds colliders of the last query; a fresh start lets go of them.
    private static void ClearScratch()
    {
        allHits = null;
        Candidates.Clear();
        OverlapScratch.Clear();
        queryMask = 0;
        queryTriggers = false;
        rayOrigin = rayDirection = default;
    }
}
