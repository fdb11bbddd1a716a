/*
 * Checks the collider and rigidbody helpers that Base gives its components. The getters look on
 * the component's own object and give null when the kind they seek is absent, while the setters
 * change the found component or throw. Body adds nothing to Base and only makes it usable here.
 */
using Engine.Physics;
using Engine.Scenes;
using Nimbra.Core;

namespace Game.Tests.Core;

public sealed class BasePhysicsTests : GameTest
{
    private sealed class Body : Base;

    [Fact]
    public void ComponentGetters_FindTheirKindOnTheObject()
    {
        var body = new SceneObject("body").AddComponent<Body>();
        Assert.Null(body.GetCollider());
        var capsule = body.SceneObject.AddComponent<CapsuleCollider>();

        Assert.Same(capsule, body.GetCollider());
        // The general getter accepts a collider of another shape, but the typed getters do not: a
        // capsule is neither a box nor a sphere.
        Assert.Same(capsule, body.GetCapsuleCollider());
        Assert.Null(body.GetBoxCollider());
        Assert.Null(body.GetSphereCollider());

        body.SetColliderTrigger(true);
        Assert.True(capsule.IsTrigger);
    }

    [Fact]
    public void RigidBodyFlags_AreSetOnTheObjectsBody()
    {
        var body = new SceneObject("body").AddComponent<Body>();
        body.SceneObject.AddComponent<SphereCollider>();
        var rigidbody = body.SceneObject.AddComponent<Rigidbody>();

        body.SetRigidbodyKinematic(true);
        body.SetRigidbodyCollisionDetection(CollisionDetectionMode.ContinuousSpeculative);

        Assert.Same(rigidbody, body.GetRigidbody());
        Assert.True(rigidbody.IsKinematic);
        Assert.Equal(CollisionDetectionMode.ContinuousSpeculative, rigidbody.CollisionDetectionMode);
    }

    [Fact]
    public void WithoutColliderOrBody_TheSettersFailNamingTheObject()
    {
        var body = new SceneObject("ghost").AddComponent<Body>();
        // With nothing to set, the call throws instead of passing silently, and the message
        // carries the object's name so the culprit can be found.
        Assert.Contains("ghost", Assert.Throws<InvalidOperationException>(() => body.SetColliderTrigger(true)).Message);
        Assert.Throws<InvalidOperationException>(() => body.SetRigidbodyKinematic(true));
    }
}
