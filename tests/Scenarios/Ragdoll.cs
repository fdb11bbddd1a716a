/*
 * Builds a jointed ragdoll in code and reduces its pose to one number, so that two runs can be
 * compared exactly. The constructor works outward from the pelvis; Part, Sphere and Limb each call
 * Add for the body and joint, then attach their own collider. Throw and PoseHash go through Bodies
 * in creation order, so reordering the parts changes the hash.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Scenarios;

/// <summary>A twelve-part ragdoll (pelvis, belly, chest, head, arms, legs) of capsules and spheres, nested like a character's bones.</summary>
public sealed class Ragdoll
{
    /// <summary>
    /// Holds the parts and the starting position but has no Rigidbody itself; the pelvis hangs
    /// directly below it.
    /// </summary>
    public readonly SceneObject Root;
    public readonly List<Rigidbody> Bodies = [];
    /// <summary>
    /// Has one entry fewer than Bodies, because the pelvis has no parent part to be joined to: 12
    /// bodies, 11 joints.
    /// </summary>
    public readonly List<CharacterJoint> Joints = [];

    public Ragdoll(Vector3 position, int layer = 0)
    {
        Root = new SceneObject("ragdoll");
        Root.Transform.Position = position;
        var pelvis = Part("pelvis", null, Vector3.Zero, 10f, new Vector3(0.3f, 0.2f, 0.2f), layer);
        var belly = Part("belly", pelvis, new Vector3(0, 0.2f, 0), 8f, new Vector3(0.3f, 0.2f, 0.2f), layer);
        var chest = Part("chest", belly, new Vector3(0, 0.2f, 0), 10f, new Vector3(0.34f, 0.25f, 0.2f), layer);
        Sphere("head", chest, new Vector3(0, 0.3f, 0), 5f, 0.12f, layer);
        // The side is the sign of x, so one set of offsets builds both halves as mirror images.
        foreach (float side in new[] { -1f, 1f })
        {
            var upperArm = Limb("upperArm", chest, new Vector3(0.2f * side, 0.2f, 0), new Vector3(side, 0, 0), 2.5f, layer);
            Limb("lowerArm", upperArm, new Vector3(0.28f * side, 0, 0), new Vector3(side, 0, 0), 2f, layer);
            var thigh = Limb("thigh", pelvis, new Vector3(0.1f * side, -0.1f, 0), -Vector3.UnitY, 7f, layer);
            Limb("shin", thigh, new Vector3(0, -0.4f, 0), -Vector3.UnitY, 4f, layer);
        }
    }

    private Transform Part(string name, Transform? parent, Vector3 local, float mass, Vector3 size, int layer)
    {
        var t = Add(name, parent, local, mass, layer);
        var box = t.SceneObject.AddComponent<BoxCollider>();
        box.Size = size;
        // Raised by half its height, the box stands on the part's origin, which places the joint
        // at its lower face.
        box.Center = new Vector3(0, size.Y * 0.5f, 0);
        return t;
    }

    private void Sphere(string name, Transform parent, Vector3 local, float mass, float radius, int layer)
    {
        var t = Add(name, parent, local, mass, layer);
        t.SceneObject.AddComponent<SphereCollider>().Radius = radius;
    }

    private Transform Limb(string name, Transform parent, Vector3 local, Vector3 along, float mass, int layer)
    {
        var t = Add(name, parent, local, mass, layer);
        var capsule = t.SceneObject.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.06f;
        capsule.Height = 0.36f;
        capsule.Direction = along.Y != 0 ? 1 : 0;
        // 0.18 is half the capsule's height, so the limb starts at its own origin and extends
        // along the given direction. This offset must change together with Height.
        capsule.Center = along * 0.18f;
        return t;
    }

    private Transform Add(string name, Transform? parent, Vector3 local, float mass, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.SetParent(parent ?? Root.Transform, false);
        obj.Transform.LocalPosition = local;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = mass;
        if (parent is not null)
        {
            var joint = obj.AddComponent<CharacterJoint>();
            // The parent's body already exists, because Add attaches it before returning the
            // transform that is passed in here.
            joint.ConnectedBody = parent.SceneObject.GetComponent<Rigidbody>();
            joint.Axis = Vector3.UnitY;
            joint.SwingLimit = 45f;
            joint.LowTwistLimit = -30f;
            joint.HighTwistLimit = 30f;
            Joints.Add(joint);
        }
        Bodies.Add(body);
        return obj.Transform;
    }

    /// <summary>The same impulse on every part, as the game throws its rider off the slide.</summary>
    public void Throw(Vector3 impulse)
    {
        // An equal impulse gives light parts more speed: a 2 kg lower arm gains five times that of
        // the 10 kg pelvis, which sets the body tumbling.
        foreach (var b in Bodies) b.AddImpulse(impulse);
    }

    /// <summary>Hash of every part's world pose bits: equal only for bit-identical simulations.</summary>
    public ulong PoseHash()
    {
        ulong h = 14695981039346656037UL;
        foreach (var b in Bodies)
        {
            var p = b.Transform.Position;
            var q = b.Transform.WorldRotation;
            Span<float> values = [p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W];
            // Hashing the raw bits leaves no tolerance: a difference in the last bit, or 0 against
            // -0, changes the result. The multiplication is meant to wrap around at 64 bits.
            foreach (var v in values) h = (h ^ BitConverter.SingleToUInt32Bits(v)) * 1099511628211UL;
        }
        return h;
    }
}
