/*
 * Builds one gallery scene that shows several animation features side by side. Build receives a
 * world root and a UI root and hangs everything under them: the blob, the figure, the sparks and
 * the swinging hand. Figure returns its IK component so that Build can wire it to the toggler and
 * its on-screen label. No state is kept here between calls; once built, the attached components do
 * the moving.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Rendering.Particles;
using Engine.Scenes;
using Engine.Tweens;
using Extras;
using Nimbra.UI;
using Nimbra.Utils;
using Tubeway.Content;

namespace Tubeway.DevTools;

/// <summary>A blob pulses by a blend-shape loop, a figure's hand reaches for a ball by IK, a hint hand swings, sparks pop on enable.</summary>
internal static class AnimationStation
{
    /// <summary>
    /// Static fields initialise in textual order, so Skin is not yet set while this line runs.
    /// Build is only passed as a delegate here and needs Skin by the time it is called.
    /// </summary>
    public static readonly GalleryStation Station = new("gallery-animation", "Blend shapes and IK",
        "the blob squashes by its blend shape; IK turns on and off; the hand swings; the sparks play each time they are enabled",
        new Vector3(0f, 2.4f, -11f), new Vector3(6f, 0f, 0f), Build);

    private static readonly Color Skin = Color.FromBytes(255, 206, 164);

    private static void Build(Transform world, Transform ui)
    {
        Blob(world);
        var ik = Figure(world);
        var toggler = Shapes.Child(world, "IK toggler").AddComponent<IKToggler>();
        toggler.ik = ik;
        toggler.label = UiKit.Label(UiKit.Pill(ui, "IK", UiKit.Bottom, new Vector2(0f, 300f), new Vector2(900f, 130f)), "", 44f, Color.White);
        Sparks(world);

        var hand = UiKit.Node(ui, "Hint hand", new Vector2(0f, -500f), new Vector2(170f, 170f));
        UiKit.Picture(hand, Icons.Hand, Color.White);
        // Kept inactive while the component is added and given both ends of its swing, so anything
        // it does on enabling sees the final values.
        hand.SceneObject.SetActive(false);
        var swing = hand.SceneObject.AddComponent<MoveLeftRight>();
        swing.leftX = -220f;
        swing.rightX = 220f;
        hand.SceneObject.SetActive(true);
    }

    private static void Blob(Transform world)
    {
        var mesh = MeshBuilder.Sphere(0.8f, 32, 20);
        var squash = new Vector3[mesh.VertexCount];
        for (int i = 0; i < squash.Length; i++)
        {
            var v = mesh.Vertices[i];
            // These are offsets added to the rest shape, not positions: at full weight the top
            // vertex at y 0.8 moves by -0.36 to 0.44, and the sides widen from 0.8 to 1.16.
            squash[i] = new Vector3(v.X * 0.45f, -v.Y * 0.45f, v.Z * 0.45f); // flatter and wider
        }
        mesh.AddBlendShape("squash", squash);
        var blob = Shapes.Child(world, "Blob");
        blob.SetActive(false);
        blob.Transform.LocalPosition = new Vector3(-2f, 0.8f, 0f);
        var skinned = blob.AddComponent<SkinnedMeshRenderer>();
        skinned.SharedMesh = mesh;
        skinned.SharedMaterial = new Material("Blob") { Color = Palette.Of(PaletteColor.Purple) };
        var loop = blob.AddComponent<ShapeKeyAnimaitonSequence>();
        // The first frame ends at 100 and the second starts there, so the shape does not jump
        // between them; one round takes 0.35 + 0.6 = 0.95 seconds.
        loop.frames =
        [
            new ShapeKeyAnimationFrame { name = "Frame 1", shapeKeyToValue = 100f, animationTime = 0.35f, animationEase = Ease.OutSine },
            new ShapeKeyAnimationFrame { name = "Frame 2", shapeKeyFromValue = 100f, animationTime = 0.6f, animationEase = Ease.OutBack },
        ];
        blob.SetActive(true);
    }

    private static HumanoidIK Figure(Transform world)
    {
        var figure = Shapes.Child(world, "Figure");
        figure.Transform.LocalPosition = new Vector3(0.7f, 0f, 0f);
        Shapes.Solid(figure.Transform, "Body", MeshBuilder.Capsule(0.35f, 1.4f), Palette.Of(PaletteColor.Blue), new Vector3(0f, 0.9f, 0f));
        Shapes.Solid(figure.Transform, "Head", MeshBuilder.Sphere(0.28f), Skin, new Vector3(0f, 1.95f, 0f));
        var animator = figure.AddComponent<Animator>();
        Arm(figure.Transform, "Left", -1f, animator.LeftHand);
        Arm(figure.Transform, "Right", 1f, animator.RightHand);
        var wave = new AnimationClip("wave") { Looping = true };
        foreach (var side in new[] { ("Left", -1f), ("Right", 1f) })
        {
            var (name, sign) = side;
            // The paths must match the object names Arm makes below the figure, forearm under
            // upper arm. The sign mirrors the two sides, and the keys at 0 and 1.4 are equal so
            // that the loop closes without a jerk.
            wave.AddEuler(name + "Upper", 0f, new Vector3(0, 0, sign * 20)).AddEuler(name + "Upper", 0.7f, new Vector3(0, 0, sign * 60)).AddEuler(name + "Upper", 1.4f, new Vector3(0, 0, sign * 20))
                .AddEuler($"{name}Upper/{name}Lower", 0f, new Vector3(0, 0, sign * 10)).AddEuler($"{name}Upper/{name}Lower", 0.7f, new Vector3(0, 0, sign * 70)).AddEuler($"{name}Upper/{name}Lower", 1.4f, new Vector3(0, 0, sign * 10));
        }
        var controller = new AnimatorController("figure");
        controller.AddState("Wave", wave);
        animator.Controller = controller;

        var pivot = Shapes.Child(figure.Transform, "Ball pivot");
        pivot.Transform.LocalPosition = new Vector3(1.1f, 1.3f, -0.3f);
        pivot.AddComponent<Rotator>().angularVelocity = new Vector3(0f, 0f, 120f);
        // Sitting 0.45 off the pivot, the ball circles as the pivot turns, which gives the IK a
        // moving target.
        var ball = Shapes.Solid(pivot.Transform, "Ball", MeshBuilder.Sphere(0.14f), Palette.Of(PaletteColor.Yellow), new Vector3(0.45f, 0f, 0f));

        var ik = figure.AddComponent<HumanoidIK>();
        // Only the right hand gets a target; the left arm follows the wave clip alone.
        ik.bodyParts = [new BodyPart { avatarIKGoal = AvatarIKGoal.RightHand, target = ball.Transform }];
        return ik;
    }

    /// <summary>
    /// Builds one arm and writes its joints into the animator's chain, which the IK needs to bend
    /// it. Each joint is an empty object with its mesh shifted outward by about half its length
    /// (0.25 for the 0.5 upper arm), so turning the joint swings the limb from its end. Sign is -1
    /// for left and 1 for right.
    /// </summary>
    private static void Arm(Transform figure, string side, float sign, IKChain chain)
    {
        var upper = Shapes.Child(figure, side + "Upper").Transform;
        upper.LocalPosition = new Vector3(sign * 0.45f, 1.45f, 0f);
        Shapes.Solid(upper, "Upper arm", MeshBuilder.Box(new Vector3(0.5f, 0.16f, 0.16f)), Skin, new Vector3(sign * 0.25f, 0f, 0f));
        var lower = Shapes.Child(upper, side + "Lower").Transform;
        lower.LocalPosition = new Vector3(sign * 0.5f, 0f, 0f);
        Shapes.Solid(lower, "Forearm", MeshBuilder.Box(new Vector3(0.45f, 0.14f, 0.14f)), Skin, new Vector3(sign * 0.22f, 0f, 0f));
        var hand = Shapes.Solid(lower, side + "Hand", MeshBuilder.Sphere(0.1f), Skin, new Vector3(sign * 0.45f, 0f, 0f)).Transform;
        chain.Upper = upper;
        chain.Lower = lower;
        chain.End = hand;
    }

    /// <summary>A burst of sparks that a switch turns off and on again, so that it plays each time.</summary>
    private static void Sparks(Transform world)
    {
        var sparks = Shapes.Child(world, "Sparks");
        sparks.SetActive(false);
        sparks.Transform.LocalPosition = new Vector3(-2f, 2.4f, 0f);
        var ps = sparks.AddComponent<ParticleSystem>();
        // Playing is left to PlayOnEnableParticle, so each enabling gives one burst of 40. Sparks
        // live at most 0.9 seconds, less than the Blinker's default 1.5 second interval, so one
        // burst is gone before the next.
        ps.Main.PlayOnAwake = false;
        ps.Main.Looping = false;
        ps.Main.Duration = 0.3f;
        ps.Main.StartLifetime = new MinMaxFloat(0.5f, 0.9f);
        ps.Main.StartSpeed = new MinMaxFloat(2f, 4f);
        ps.Main.StartSize = new MinMaxFloat(0.08f, 0.16f);
        ps.Main.StartColor = new MinMaxColor(Palette.Of(PaletteColor.Yellow), Palette.Of(PaletteColor.Orange));
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts = [new ParticleBurst(0f, 40)];
        sparks.AddComponent<PlayOnEnableParticle>();
        // The switch sits on its own object, so turning the sparks off does not disable the
        // component that must turn them on again.
        var blinker = Shapes.Child(world, "Sparks switch").AddComponent<Blinker>();
        blinker.target = sparks;
        sparks.SetActive(true);
    }
}
