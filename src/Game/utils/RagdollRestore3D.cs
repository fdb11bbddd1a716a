using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Nimbra.Utils;

/// <summary>
/// One handle on a 3D ragdoll rig placed at its root: its rigid bodies and colliders (its own object first, then the
/// active descendants, fixed at first use), switches for all of them at once with or without the root, and a snapshot
/// of the bones' local poses. WithoutRoot forms leave alone the member on this component's own object.
/// </summary>
public sealed class RagdollRestore3D : Behaviour
{
    private readonly LocalPoseSnapshot pose = new();
    private Rigidbody? cachedRootBody;
    private Collider? cachedRootCollider;
    private Rigidbody[]? cachedBodies;
    private Collider[]? cachedColliders;

    /// <summary>The rigid body on the rig's root object, or none.</summary>
    public Rigidbody? rootBody
    {
        get
        {
            if (cachedRootBody is null || !cachedRootBody.IsAlive) cachedRootBody = GetComponent<Rigidbody>();
            return cachedRootBody;
        }
    }

    /// <summary>The collider on the rig's root object, or none.</summary>
    public Collider? rootCollider
    {
        get
        {
            if (cachedRootCollider is null || !cachedRootCollider.IsAlive) cachedRootCollider = GetComponent<Collider>();
            return cachedRootCollider;
        }
    }

    public Rigidbody[] bodies => cachedBodies ??= GetComponentsInChildren<Rigidbody>();

    public Collider[] colliders => cachedColliders ??= GetComponentsInChildren<Collider>();

    /// <summary>Takes a new snapshot of every body's transform and local pose.</summary>
    public void Save() => pose.Take(bodies);

    /// <summary>Puts back the poses of the last <see cref="Save"/>; nothing before the first one.</summary>
    public void RestoreWithRoot() => pose.Restore(skip: null);

    public void RestoreWithoutRoot() => pose.Restore(skip: Transform);

    public void ResetVelocityWithRoot() => ResetVelocity(null);

    public void ResetVelocityWithoutRoot() => ResetVelocity(rootBody);

    public void SetActiveWithRoot(bool isActive) => SetActive(isActive, null);

    public void SetActiveWithoutRoot(bool isActive) => SetActive(isActive, rootBody);

    public void SetKinematicWithRoot(bool isKinematic) => SetKinematic(isKinematic, null);

    public void SetKinematicWithoutRoot(bool isKinematic) => SetKinematic(isKinematic, rootBody);

    public void SetIsTriggerWithRoot(bool isTrigger) => SetIsTrigger(isTrigger, null);

    public void SetIsTriggerWithoutRoot(bool isTrigger) => SetIsTrigger(isTrigger, rootCollider);

    public void SetLayerWithRoot(int layer) => SetLayer(layer, null);

    public void SetLayerWithoutRoot(int layer) => SetLayer(layer, rootBody);

    private void ResetVelocity(Rigidbody? skip)
    {
        foreach (var body in bodies)
        {
            if (body == skip) continue;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    private void SetActive(bool isActive, Rigidbody? skip)
    {
        foreach (var body in bodies)
            if (body != skip) body.SceneObject.SetActive(isActive);
    }

    private void SetKinematic(bool isKinematic, Rigidbody? skip)
    {
        foreach (var body in bodies)
            if (body != skip) body.IsKinematic = isKinematic;
    }

    private void SetIsTrigger(bool isTrigger, Collider? skip)
    {
        foreach (var collider in colliders)
            if (collider != skip) collider.IsTrigger = isTrigger;
    }

    private void SetLayer(int layer, Rigidbody? skip)
    {
        foreach (var body in bodies)
            if (body != skip) body.SceneObject.Layer = layer;
    }
}
