/*
 * Finds the object's physics components afresh on each call and caches none. The getters return
 * null when the component is absent, while the setters throw an exception that names the
 * operation.
 */
using Engine.Physics;

namespace Nimbra.Core;

public abstract partial class Base
{
    public virtual Collider? GetCollider() => GetComponent<Collider>();

    public virtual BoxCollider? GetBoxCollider() => GetComponent<BoxCollider>();

    public virtual SphereCollider? GetSphereCollider() => GetComponent<SphereCollider>();

    public virtual CapsuleCollider? GetCapsuleCollider() => GetComponent<CapsuleCollider>();

    /// <summary>
    /// Acts on the one collider that GetCollider returns, whatever its shape; an override of that
    /// getter changes the target here too.
    /// </summary>
    public virtual void SetColliderTrigger(bool isTrigger) =>
        (GetCollider() ?? throw Missing(nameof(SetColliderTrigger), "a collider")).IsTrigger = isTrigger;

    public virtual Rigidbody? GetRigidbody() => GetComponent<Rigidbody>();

    public virtual void SetRigidbodyKinematic(bool isKinematic) => RequireRigidbody(nameof(SetRigidbodyKinematic)).IsKinematic = isKinematic;

    public virtual void SetRigidbodyCollisionDetection(CollisionDetectionMode mode) =>
        RequireRigidbody(nameof(SetRigidbodyCollisionDetection)).CollisionDetectionMode = mode;

    private Rigidbody RequireRigidbody(string operation) => GetRigidbody() ?? throw Missing(operation, "a rigid body");
}
