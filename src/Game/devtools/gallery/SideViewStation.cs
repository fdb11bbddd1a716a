/*
 * Builds a side-on scene from two parts that run independently. Row makes a line of pieces and a
 * scroller that moves them, once for the hills and once for the clouds. Rig assembles a jointed
 * figure from Bone and Join, and a RagdollSwitcher alternates it between held and simulated,
 * reporting the state in a label. A 2D box collider under the figure gives it ground to fall on.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Nimbra.Utils;
using Tubeway.Content;

namespace Tubeway.DevTools;

/// <summary>
/// A side view: hills and clouds scroll past endlessly, pieces recycled from one end to the other, while a small 2D
/// rig is switched between held and simulated (its bodies run on the z = 0 plane).
/// </summary>
internal static class SideViewStation
{
    public static readonly GalleryStation Station = new("gallery-side-view", "2D scroller and ragdoll",
        "the hills and clouds scroll endlessly; the rig drops as a ragdoll, then is held in its pose again",
        new Vector3(0f, 2.5f, -11f), new Vector3(4f, 0f, 0f), Build);

    private static readonly Color Hill = Palette.Hedge;
    private static readonly Color Cloud = Color.White;
    private static readonly Color Body = Palette.Of(PaletteColor.Orange);

    private static void Build(Transform world, Transform ui)
    {
        Row(world, "Hills", 8, 6f, 1.2f, 9f, i => Shapes.Solid(null, $"Hill {i}", MeshBuilder.Sphere(3f, 24, 12), Hill, Vector3.Zero), -1.2f, Quaternion.Identity);
        // The z rotation of 90 degrees lays the capsules on their sides, and i % 2 alternates
        // their size argument between 3 and 4.
        Row(world, "Clouds", 5, 9f, 2.5f, 14f, i => Shapes.Solid(null, $"Cloud {i}", MeshBuilder.Capsule(0.7f, 3f + i % 2), Cloud, Vector3.Zero), 6f, Rotation.Euler(0f, 0f, 90f));
        // One unit thick and centred at -0.5, so its top lies at y = 0, level with the top of the
        // collider.
        var ground = Shapes.Solid(world, "Ground strip", MeshBuilder.Box(new Vector3(40f, 1f, 3f)), Palette.Sand, new Vector3(0f, -0.5f, 0f));
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(40f, 1f);

        var rig = Rig(world);
        var switcher = Shapes.Child(world, "Switcher").AddComponent<RagdollSwitcher>();
        switcher.rig = rig;
        // The opening text matches the rig's kinematic start; the switcher replaces it at each
        // change.
        switcher.label = UiKit.Label(UiKit.Pill(ui, "State", UiKit.Bottom, new Vector2(0f, 300f), new Vector2(900f, 130f)), "held: the bones in their saved pose", 44f, Color.White);
    }

    /// <summary>A row of <paramref name="count"/> pieces <paramref name="spacing"/> apart at depth <paramref name="z"/>, scrolling left.</summary>
    private static void Row(Transform world, string name, int count, float spacing, float speed, float z, Func<int, SceneObject> piece, float y, Quaternion rotation)
    {
        var parent = Shapes.Child(world, name);
        // Shifts the row left by half its total length: 8 hills 6 apart start at x = -24 and the
        // last stands at 18.
        parent.Transform.LocalPosition = new Vector3(-spacing * count / 2f, y, z);
        var pieces = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            var p = piece(i);
            p.Transform.SetParent(parent.Transform, false);
            // Odd pieces sit 0.6 higher, which breaks up the line.
            p.Transform.LocalPosition = new Vector3(i * spacing, i % 2 * 0.6f, 0f);
            p.Transform.LocalRotation = rotation;
            pieces[i] = p.Transform;
        }
        var scrollerObject = Shapes.Child(world, name + " scroller");
        // Inactive while the fields are set, so that the scroller does not start without its
        // pieces.
        scrollerObject.SetActive(false);
        var scroller = scrollerObject.AddComponent<ReusableMovingBackground2D>();
        scroller.objects = pieces;
        scroller.length = spacing;
        scroller.speed = speed;
        scroller.isMoving = true;
        scrollerObject.SetActive(true);
    }

    /// <summary>A stick figure of seven bones, siblings under the root, joined at the shoulders, hips and neck.</summary>
    private static RagdollRestore2D Rig(Transform world)
    {
        var root = Shapes.Child(world, "Rig");
        root.Transform.LocalPosition = new Vector3(-1f, 3.6f, 0f);
        var torso = Bone(root.Transform, "Torso", new Vector2(0f, 0f), new Vector2(0.6f, 1.1f), 0f);
        var head = Shapes.Solid(root.Transform, "Head", MeshBuilder.Sphere(0.3f), Body, new Vector3(0f, 0.9f, 0f));
        head.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var headBody = head.AddComponent<Rigidbody2D>();
        headBody.IsKinematic = true;
        // Anchors are in the bone's own space: the head's centre at 0.9 less 0.3 puts the neck at
        // 0.6, just above the torso's top at 0.55.
        Join(headBody, torso, new Vector3(0f, -0.3f, 0f));
        // The arm's centre at -0.65 plus 0.35 puts the shoulder at -0.3, the torso's left edge;
        // the other limbs meet the torso's edges in the same way.
        Join(Bone(root.Transform, "Left arm", new Vector2(-0.65f, 0.15f), new Vector2(0.7f, 0.2f), 0f), torso, new Vector3(0.35f, 0f, 0f));
        Join(Bone(root.Transform, "Right arm", new Vector2(0.65f, 0.15f), new Vector2(0.7f, 0.2f), 0f), torso, new Vector3(-0.35f, 0f, 0f));
        Join(Bone(root.Transform, "Left leg", new Vector2(-0.2f, -1f), new Vector2(0.22f, 0.9f), 0f), torso, new Vector3(0f, 0.45f, 0f));
        Join(Bone(root.Transform, "Right leg", new Vector2(0.2f, -1f), new Vector2(0.22f, 0.9f), 0f), torso, new Vector3(0f, 0.45f, 0f));
        // Added last, when the bones and joints are already in place under the root.
        return root.AddComponent<RagdollRestore2D>();
    }

    /// <summary>
    /// Makes a box whose mesh and collider share one size, with the angle in degrees. The body
    /// starts kinematic, so the figure holds its pose until the switcher releases it.
    /// </summary>
    private static Rigidbody2D Bone(Transform root, string name, Vector2 at, Vector2 size, float angle)
    {
        var bone = Shapes.Solid(root, name, MeshBuilder.Box(new Vector3(size, 0.3f)), Body, new Vector3(at, 0f));
        bone.Transform.LocalRotation = Rotation.Euler(0f, 0f, angle);
        bone.AddComponent<BoxCollider2D>().Size = size;
        var body = bone.AddComponent<Rigidbody2D>();
        body.IsKinematic = true;
        return body;
    }

    private static void Join(Rigidbody2D bone, Rigidbody2D to, Vector3 anchor)
    {
        var joint = bone.SceneObject.AddComponent<CharacterJoint>();
        joint.Anchor = anchor;
        // The axis runs from the bone's centre towards the joint. A zero anchor has no direction
        // and would normalise to NaN, so it falls back to the y axis.
        joint.Axis = Vector3.Normalize(anchor == Vector3.Zero ? Vector3.UnitY : anchor);
        joint.SwingLimit = 60f;
        joint.ConnectedBody = to.Body;
    }
}
