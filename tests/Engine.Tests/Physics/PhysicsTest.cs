/*
 * Shared base for the physics tests, giving them a way to step the simulation and builders for
 * boxes, a floor and balls. The builders place the object before adding components, and add the
 * collider before the body.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Physics;

/// <summary>Small scene builders for physics tests; every frame runs exactly one fixed step.</summary>
public abstract class PhysicsTest : EngineTest
{
    /// <summary>
    /// Each frame lasts exactly one fixed step, so a step count is also a time: 50 steps of 0.02 s
    /// are one second.
    /// </summary>
    protected static void RunSteps(int steps) => Step(steps, Time.FixedDeltaTime);

    /// <summary>
    /// It has no Rigidbody and so does not move by itself. Tests that need a moving box add a body
    /// to the returned collider's object.
    /// </summary>
    protected static BoxCollider StaticBox(Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var obj = new SceneObject("box") { Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A 40 x 1 x 40 floor whose top is at y = 0.</summary>
    protected static BoxCollider Floor() => StaticBox(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    protected static Rigidbody Ball(Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var obj = new SceneObject("ball");
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>Counts trigger callbacks on its object.</summary>
    protected sealed class TriggerLog : Behaviour, ITriggerListener
    {
        /// <summary>
        /// Colliders are kept in the order of the callbacks, and one that enters twice is listed
        /// twice.
        /// </summary>
        public readonly List<Collider> Entered = [];
        public readonly List<Collider> Exited = [];

        public void OnTriggerEnter(Collider other) => Entered.Add(other);

        public void OnTriggerExit(Collider other) => Exited.Add(other);
    }
}
