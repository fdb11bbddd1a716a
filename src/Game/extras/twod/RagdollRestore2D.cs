using Engine.Physics;
using Engine.Scenes;

namespace Nimbra.Utils;

/// <summary>
/// One handle on a side-view 2D ragdoll rig, placed on its root: its 2D bodies and shapes, switches that set a property
/// on all of them (with or without the root's own), a velocity reset, and a snapshot of the bones' local poses.
/// The members are found on first use and fixed from then on.
/// </summary>
public sealed class RagdollRestore2D : Behaviour
{
    private readonly LocalPoseSnapshot pose = new();
    private Rigidbody2D? cachedRootBody;
    private Collider2D? cachedRootCollider;
    private Rigidbody2D[]? cachedBodies;
    private Collider2D[]? cachedColliders;

    /// <summary>The 2D body on the root itself; looked up again while there is none.</summary>
    public Rigidbody2D? rootBody => cachedRootBody is { IsAlive: true } ? cachedRootBody : cachedRootBody = GetComponent<Rigidbody2D>();

    public Collider2D? rootCollider => cachedRootCollider is { IsAlive: true } ? cachedRootCollider : cachedRootCollider = GetComponent<Collider2D>();

    /// <summary>The 2D bodies of the root and its active descendants, the root first, as found on first use.</summary>
    public Rigidbody2D[] bodies => cachedBodies ??= GetComponentsInChildren<Rigidbody2D>();

    public Collider2D[] colliders => cachedColliders ??= GetComponentsInChildren<Collider2D>();

    public void Save() => pose.Take(bodies);

    public void RestoreWithRoot() => pose.Restore(skip: null);

    public void RestoreWithoutRoot() => pose.Restore(skip: Transform);

    public void ResetVelocityWithRoot() => ForEachBody(true, static b => b.ResetVelocity());

    public void ResetVelocityWithoutRoot() => ForEachBody(false, static b => b.ResetVelocity());

    public void SetKinematicWithRoot(bool isKinematic) => ForEachBody(true, b => b.IsKinematic = isKinematic);

    public void SetKinematicWithoutRoot(bool isKinematic) => ForEachBody(false, b => b.IsKinematic = isKinematic);

    public void SetIsTriggerWithRoot(bool isTrigger) => ForEachCollider(true, c => c.IsTrigger = isTrigger);

    public void SetIsTriggerWithoutRoot(bool isTrigger) => ForEachCollider(false, c => c.IsTrigger = isTrigger);

    public void SetLayerWithRoot(int layer) => ForEachBody(true, b => b.SceneObject.Layer = layer);

    public void SetLayerWithoutRoot(int layer) => ForEachBody(false, b => b.SceneObject.Layer = layer);

    private void ForEachBody(bool withRoot, Action<Rigidbody2D> action)
    {
        var root = withRoot ? null : rootBody;
        foreach (var body in bodies)
            if (body != root) action(body);
    }

    private void ForEachCollider(bool withRoot, Action<Collider2D> action)
    {
        var root = withRoot ? null : rootCollider;
        foreach (var collider in colliders)
            if (collider != root) action(collider);
    }
}
