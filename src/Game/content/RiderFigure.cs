using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Scenes;
using Nimbra.Utils;

namespace Tubeway.Content;

/// <summary>
/// The rider: a chunky round-limbed figure seated in its swim ring, built in its seated pose (the joints' rest pose).
/// Each bone is a capsule rigid body on the "Ragdoll" layer joined to its parent with swing and twist limits, so the
/// bones the animator poses while seated are the ragdoll that tumbles out at the end of a ride. Space: the rider's own,
/// origin on the slide floor, z forward.
/// </summary>
public static class RiderFigure
{
    public const string PelvisName = "Pelvis";

    private static readonly Color Skin = Color.FromBytes(255, 206, 164);
    private static readonly Color Suit = Palette.Of(PaletteColor.Purple);
    private static readonly Color Hair = Color.FromBytes(110, 72, 48);

    // Bones in build order (a parent before its children). Positions and directions in rider space, seated; each bone
    // runs from its joint along its direction. Limits in degrees: swing, then twist either way.
    private static readonly BonePlan[] Bones =
    [
        new("Pelvis", null, new(0f, 0.12f, -0.02f), new(0f, 1f, 0f), 0.22f, 0.17f, 5f, 0f, 0f, Suit),
        new("Torso", "Pelvis", new(0f, 0.28f, -0.04f), new(0f, 1f, -0.25f), 0.38f, 0.17f, 6f, 30f, 20f, Suit),
        new("Head", "Pelvis/Torso", new(0f, 0.66f, -0.13f), new(0f, 1f, 0.05f), 0.36f, 0.19f, 3f, 40f, 45f, Skin),
        new("UpperArm.L", "Pelvis/Torso", new(-0.2f, 0.56f, -0.1f), new(-1f, -0.7f, 0.35f), 0.26f, 0.065f, 2f, 80f, 45f, Skin),
        new("LowerArm.L", "Pelvis/Torso/UpperArm.L", new(-0.4f, 0.42f, -0.03f), new(-0.45f, -0.55f, 0.8f), 0.26f, 0.06f, 1.8f, 70f, 20f, Skin),
        new("UpperArm.R", "Pelvis/Torso", new(0.2f, 0.56f, -0.1f), new(1f, -0.7f, 0.35f), 0.26f, 0.065f, 2f, 80f, 45f, Skin),
        new("LowerArm.R", "Pelvis/Torso/UpperArm.R", new(0.4f, 0.42f, -0.03f), new(0.45f, -0.55f, 0.8f), 0.26f, 0.06f, 1.8f, 70f, 20f, Skin),
        new("Thigh.L", "Pelvis", new(-0.1f, 0.2f, 0.05f), new(-0.12f, 0.45f, 1f), 0.34f, 0.085f, 3.5f, 60f, 20f, Suit),
        new("Shin.L", "Pelvis/Thigh.L", new(-0.14f, 0.34f, 0.36f), new(-0.05f, -0.8f, 0.6f), 0.32f, 0.07f, 2.5f, 70f, 10f, Skin),
        new("Thigh.R", "Pelvis", new(0.1f, 0.2f, 0.05f), new(0.12f, 0.45f, 1f), 0.34f, 0.085f, 3.5f, 60f, 20f, Suit),
        new("Shin.R", "Pelvis/Thigh.R", new(0.14f, 0.34f, 0.36f), new(0.05f, -0.8f, 0.6f), 0.32f, 0.07f, 2.5f, 70f, 10f, Skin),
    ];

    /// <summary>The parts the outfit covers, by the names of their meshes.</summary>
    public static IReadOnlyList<string> SuitMeshNames { get; } = [.. Bones.Where(b => b.Color == Suit).Select(b => b.Name + " mesh")];

    /// <summary>Every bone's path below the figure, for the animation clips.</summary>
    public static IEnumerable<string> BonePaths => Bones.Select(b => b.Parent is null ? b.Name : b.Parent + "/" + b.Name);

    /// <summary>
    /// Builds the figure under the rider: an object at the seat carrying the animator and, at its origin, the ragdoll
    /// rig's root (the pelvis), so that a zero local pose puts the rig back in the seat.
    /// </summary>
    public static Character.Body Build(Transform rider)
    {
        int layer = Layers.NameToLayer("Ragdoll");
        var figure = new SceneObject("Figure") { Layer = layer };
        figure.Transform.SetParent(rider, worldPositionStays: false);
        figure.Transform.LocalPosition = Bones[0].Position;
        var byPath = new Dictionary<string, Transform>();
        foreach (var plan in Bones)
        {
            var parentBone = plan.Parent is null ? figure.Transform : byPath[plan.Parent];
            // Plans are in rider space: the pose relative to the parent bone.
            var inverse = Quaternion.Inverse(RiderRotation(parentBone, rider));
            var bone = Bone(plan, layer, parentBone, Vector3.Transform(plan.Position - RiderPosition(parentBone, rider), inverse),
                inverse * Rotation.FromTo(Vector3.UnitY, Vector3.Normalize(plan.Direction)));
            if (plan.Parent is not null) Join(bone, parentBone, plan);
            byPath[plan.Parent is null ? plan.Name : plan.Parent + "/" + plan.Name] = bone;
        }
        Face(byPath["Pelvis/Torso/Head"]);
        var animator = figure.AddComponent<Animator>();
        animator.Controller = RiderAnimations.Create(figure.Transform);
        return new Character.Body { animator = animator, ragdoll = byPath[PelvisName].SceneObject.AddComponent<RagdollRestore3D>() };
    }

    /// <summary>The speed the whole figure leaves a slide with when every bone gets <paramref name="impulsePerBone"/>: total impulse over total mass.</summary>
    public static float ThrowSpeed(float impulsePerBone)
    {
        float mass = 0f;
        foreach (var bone in Bones) mass += bone.Mass;
        return impulsePerBone * Bones.Length / mass;
    }

    /// <summary>A bone in its seat: the pose its joint takes as its rest.</summary>
    private static Transform Bone(in BonePlan plan, int layer, Transform parent, Vector3 localPosition, Quaternion localRotation)
    {
        var obj = new SceneObject(plan.Name) { Layer = layer };
        obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.SetLocalPositionAndRotation(localPosition, localRotation);
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = plan.Mass;
        body.IsKinematic = true;
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        // Grippy limbs and a little drag, so that the tumble settles instead of rolling on across the park.
        body.Friction = 0.9f;
        body.Drag = 0.1f;
        body.AngularDrag = 0.8f;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Direction = 1;
        capsule.Radius = plan.Radius;
        capsule.Height = MathF.Max(plan.Length, 2f * plan.Radius);
        capsule.Center = new Vector3(0f, plan.Length * 0.5f, 0f);
        Shapes.Part(obj.Transform, plan.Name + " mesh", MeshBuilder.Capsule(plan.Radius, capsule.Height, 16, 5), plan.Color, capsule.Center);
        return obj.Transform;
    }

    private static void Join(Transform bone, Transform parentBone, in BonePlan plan)
    {
        var joint = bone.SceneObject.AddComponent<CharacterJoint>();
        joint.ConnectedBody = parentBone.SceneObject.GetComponent<Rigidbody>();
        joint.Anchor = Vector3.Zero;
        joint.Axis = Vector3.UnitY;
        joint.SwingLimit = plan.Swing;
        joint.LowTwistLimit = -plan.Twist;
        joint.HighTwistLimit = plan.Twist;
    }

    /// <summary>Eyes, a nose and a tuft of hair, so that the rider's facing reads from afar.</summary>
    private static void Face(Transform head)
    {
        var eye = MeshBuilder.Sphere(0.035f, 8, 6);
        Shapes.Part(head, "Eye.L", eye, Color.FromBytes(30, 30, 40), new Vector3(-0.07f, 0.2f, 0.165f));
        Shapes.Part(head, "Eye.R", eye, Color.FromBytes(30, 30, 40), new Vector3(0.07f, 0.2f, 0.165f));
        Shapes.Part(head, "Nose", MeshBuilder.Sphere(0.04f, 8, 6), Color.FromBytes(246, 170, 130), new Vector3(0f, 0.15f, 0.19f));
        Shapes.Part(head, "Hair", MeshBuilder.Sphere(0.17f, 12, 8), Hair, new Vector3(0f, 0.3f, -0.04f)).LocalScale = new Vector3(1.1f, 0.55f, 1.1f);
    }

    private static Vector3 RiderPosition(Transform t, Transform root) =>
        t == root ? Vector3.Zero : Vector3.Transform(t.Position - root.Position, Quaternion.Inverse(root.WorldRotation));

    private static Quaternion RiderRotation(Transform t, Transform root) => Quaternion.Inverse(root.WorldRotation) * t.WorldRotation;

    private readonly record struct BonePlan(string Name, string? Parent, Vector3 Position, Vector3 Direction, float Length, float Radius,
        float Mass, float Swing, float Twist, Color Color);
}
