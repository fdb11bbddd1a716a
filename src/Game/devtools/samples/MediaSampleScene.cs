/*
 * Builds a demo of particles, animation with inverse kinematics, a blend shape and synthesised
 * sound, and leaves a behaviour to run it. Build first sets the camera, sun and ground, then hangs
 * the show from one root object. Figure and Blob return the parts that must move, and Build hands
 * them to Driver on that root. Each frame Driver places the root ahead of the main camera, pulses
 * the blob and moves the hand's target; a countdown fires the jump and its sound together. Object
 * names matter here, because the animation clips find the limbs by path.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Rendering.Particles;
using Engine.Scenes;

namespace Tubeway.DevTools;

/// <summary>
/// A small show of the media features in front of the camera: a fountain and a looping confetti burst, a jumping
/// figure whose hand reaches for a circling ball by IK, and a blob that squashes by a blend shape, with a
/// synthesised water loop and a tick on every jump.
/// </summary>
public static class MediaSampleScene
{
    public const string Name = "media-sample";

    public static void Build()
    {
        Stage();
        var root = new SceneObject("Media sample");
        Fountain(root.Transform);
        Confetti(root.Transform);
        var animator = Figure(root.Transform, out var ikTarget);
        var blob = Blob(root.Transform);
        // Driver moves its own transform, so it has to sit on the root for the whole show to
        // follow the camera.
        var driver = root.AddComponent<Driver>();
        driver.Animator = animator;
        driver.Blob = blob;
        driver.IkTarget = ikTarget;
        driver.Tick = root.AddComponent<AudioSource>();
        // The tick belongs to the jump: Driver plays it when it sets the trigger, so it must not
        // sound on its own at the start.
        driver.Tick.PlayOnAwake = false;
        driver.Tick.Clip = new ToneSynth().Add(new Tone(Waveform.Square, 1320f, 0.06f, 0.3f) { Envelope = Envelope.Pluck }).ToClip("tick");
        var water = root.AddComponent<AudioSource>();
        water.Loop = true;
        water.Volume = 0.4f;
        // The loop is prepared before the clip is made, because the source plays the clip end to
        // end without a pause.
        water.Clip = new ToneSynth(22050)
            .Add(new Tone(Waveform.Noise, 0f, 3f, 0.6f) { LowPass = 600f, TremoloRate = 1.5f, TremoloDepth = 0.5f })
            .MakeLoopable(0.5f).ToClip("water loop");
        water.Play();
    }

    private static void Stage()
    {
        var camera = new SceneObject("Main Camera");
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 2f, -12f), Rotation.Euler(8f, 0f, 0f));
        // Driver finds this camera through Camera.Main, so without the flag the show would not be
        // placed in front of it.
        camera.AddComponent<Camera>().IsMain = true;
        var sun = new SceneObject("Sun");
        sun.Transform.WorldRotation = Rotation.Euler(48f, -35f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.42f;
        var ground = new SceneObject("Ground");
        // The view starts at height 2, pitched down 8 degrees, so the root 9 ahead is at 2 - 9 x
        // sin 8°, about 0.75. The figure hangs 1.5 below the root, which gives -0.75. The ground
        // is not under the root and stays put when the show moves.
        ground.Transform.Position = new Vector3(0f, -0.75f, 0f); // where the figure stands, the show being kept 9 m ahead of the camera
        ground.AddComponent<MeshFilter>().Mesh = MeshBuilder.Plane(200f, 200f, 4);
        ground.AddComponent<MeshRenderer>().SharedMaterial = new Material("Ground") { Color = Color.FromBytes(132, 196, 110) };
    }

    private static void Fountain(Transform parent)
    {
        var ps = Child("Fountain", parent, new Vector3(-1.4f, -1.2f, 0f)).AddComponent<ParticleSystem>();
        ps.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f); // cone +z points up
        ps.Main.StartLifetime = new MinMaxFloat(1.2f, 1.8f);
        ps.Main.StartSpeed = new MinMaxFloat(4f, 6f);
        ps.Main.StartSize = new MinMaxFloat(0.15f, 0.3f);
        ps.Main.StartColor = new MinMaxColor(Color.FromBytes(120, 200, 255), Color.White);
        ps.Main.GravityModifier = 0.8f;
        ps.Main.SimulationSpace = ParticleSimulationSpace.Local; // the show follows the camera; world particles would smear
        // With lifetimes of 1.2 to 1.8 s, this keeps about 120 drops alive at a time.
        ps.Emission.RateOverTime = 80f;
        ps.Shape.Angle = 12f;
        ps.Shape.Radius = 0.1f;
        ps.ColorOverLifetime.Enabled = true;
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.End = 0.4f;
        ps.Play();
    }

    private static void Confetti(Transform parent)
    {
        var ps = Child("Confetti", parent, new Vector3(0f, 1.6f, 0f)).AddComponent<ParticleSystem>();
        ps.Main.Duration = 1.5f;
        // Shorter than the 1.5 s duration, so one burst has faded out before the next cycle
        // begins.
        ps.Main.StartLifetime = 1.4f;
        ps.Main.StartSpeed = new MinMaxFloat(1f, 2f);
        ps.Main.StartSize = new MinMaxFloat(0.06f, 0.12f);
        ps.Main.StartColor = new MinMaxColor(Color.FromBytes(240, 228, 66), Color.FromBytes(213, 94, 0));
        ps.Main.GravityModifier = 0.3f;
        // No steady stream: the pieces come from the burst of 40 at the start of the cycle.
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts = [new ParticleBurst(0f, 40)];
        ps.Shape.ShapeType = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.2f;
        ps.ColorOverLifetime.Enabled = true;
        ps.Rendering.Mode = ParticleRenderMode.Mesh;
        ps.Rendering.Mesh = MeshBuilder.Box(Vector3.One);
        ps.Play();
    }

    /// <summary>A box figure: body, head and two arms of upper arm, forearm and hand; idles with swinging arms and jumps on "jump".</summary>
    private static Animator Figure(Transform parent, out Transform ikTarget)
    {
        var figure = Child("Figure", parent, new Vector3(0f, -1.5f, 0f));
        Solid("Body", figure.Transform, MeshBuilder.Capsule(0.35f, 1.4f), Color.FromBytes(0, 114, 178), new Vector3(0f, 0.9f, 0f));
        Solid("Head", figure.Transform, MeshBuilder.Sphere(0.28f), Color.FromBytes(255, 206, 164), new Vector3(0f, 1.95f, 0f));
        // Added before the arms are built, since Arm fills in the animator's two hand chains. Clip
        // paths such as "LeftUpper/LeftLower" start from this object.
        var animator = figure.AddComponent<Animator>();
        Arm(figure.Transform, "Left", -1f, animator.LeftHand);
        Arm(figure.Transform, "Right", 1f, animator.RightHand);

        // First and last keys are equal, so the loop closes without a jerk. The right arm has no
        // keys because the IK target drives it.
        var idle = new AnimationClip("idle") { Looping = true }
            .AddEuler("LeftUpper", 0f, new Vector3(0, 0, -20)).AddEuler("LeftUpper", 0.6f, new Vector3(0, 0, -50)).AddEuler("LeftUpper", 1.2f, new Vector3(0, 0, -20))
            .AddEuler("LeftUpper/LeftLower", 0f, new Vector3(0, 0, -10)).AddEuler("LeftUpper/LeftLower", 0.6f, new Vector3(0, 0, -60)).AddEuler("LeftUpper/LeftLower", 1.2f, new Vector3(0, 0, -10))
            .AddPosition("Body", 0f, new Vector3(0, 0.9f, 0)).AddPosition("Body", 0.6f, new Vector3(0, 0.95f, 0)).AddPosition("Body", 1.2f, new Vector3(0, 0.9f, 0));
        // Body and head both rise by 0.7 and land after 0.5 s, so they stay together. They are
        // siblings under the figure, so each needs its own keys. The clip begins and ends in the
        // idle clip's first pose, which keeps the blends small.
        var jump = new AnimationClip("jump")
            .AddPosition("Body", 0f, new Vector3(0, 0.9f, 0)).AddPosition("Body", 0.25f, new Vector3(0, 1.6f, 0)).AddPosition("Body", 0.5f, new Vector3(0, 0.9f, 0))
            .AddPosition("Head", 0f, new Vector3(0, 1.95f, 0)).AddPosition("Head", 0.25f, new Vector3(0, 2.65f, 0)).AddPosition("Head", 0.5f, new Vector3(0, 1.95f, 0))
            .AddEuler("LeftUpper", 0f, new Vector3(0, 0, -20)).AddEuler("LeftUpper", 0.25f, new Vector3(0, 0, -150)).AddEuler("LeftUpper", 0.5f, new Vector3(0, 0, -20));
        // The trigger name must match the one in the transition below and the one Driver sets.
        var controller = new AnimatorController("figure").AddTrigger("jump");
        var idleState = controller.AddState("Idle", idle);
        var jumpState = controller.AddState("Jump", jump);
        controller.AddTransition(idleState, jumpState, "jump", 0.1f);
        // This transition has no trigger, so the exit time is what holds it back until the jump
        // has played.
        controller.AddTransition(jumpState, idleState, duration: 0.15f).HasExitTime = true;
        animator.Controller = controller;

        ikTarget = Solid("IK target", parent, MeshBuilder.Sphere(0.12f), Color.FromBytes(204, 121, 167), new Vector3(1.2f, 0.5f, 0f)).Transform;
        return animator;
    }

    /// <summary>
    /// Builds a chain of nested joints pointing outwards along x; sign is -1 for left and 1 for
    /// right. The elbow is 0.5 from the shoulder and the hand 0.45 further, a reach of 0.95.
    /// </summary>
    private static void Arm(Transform figure, string side, float sign, IKChain chain)
    {
        var skin = Color.FromBytes(255, 206, 164);
        var upper = Child(side + "Upper", figure, new Vector3(sign * 0.45f, 1.45f, 0f)).Transform;
        // The box is a child of the joint, shifted by half its length, so that the joint's origin
        // stays at the shoulder and rotations bend the arm there.
        Solid("mesh", upper, MeshBuilder.Box(new Vector3(0.5f, 0.16f, 0.16f)), skin, new Vector3(sign * 0.25f, 0f, 0f));
        var lower = Child(side + "Lower", upper, new Vector3(sign * 0.5f, 0f, 0f)).Transform;
        Solid("mesh", lower, MeshBuilder.Box(new Vector3(0.45f, 0.14f, 0.14f)), skin, new Vector3(sign * 0.22f, 0f, 0f));
        var hand = Child(side + "Hand", lower, new Vector3(sign * 0.45f, 0f, 0f)).Transform;
        Solid("mesh", hand, MeshBuilder.Sphere(0.1f), skin, Vector3.Zero);
        chain.Upper = upper;
        chain.Lower = lower;
        chain.End = hand;
    }

    /// <summary>A sphere with a "squash" shape: flattened to 40 % height and 140 % width.</summary>
    private static SkinnedMeshRenderer Blob(Transform parent)
    {
        var mesh = MeshBuilder.Sphere(0.6f, 32, 20, Color.FromBytes(0, 158, 115));
        var deltas = new Vector3[mesh.VertexCount];
        for (int i = 0; i < deltas.Length; i++)
        {
            var v = mesh.Vertices[i];
            // Deltas are offsets from the resting vertex at full weight. A top vertex at y 0.6
            // gets -0.36 and ends at 0.24, which is 40 %; a side vertex at x 0.6 gets 0.24 and
            // ends at 0.84, which is 140 %.
            deltas[i] = new Vector3(v.X * 0.4f, -v.Y * 0.6f, v.Z * 0.4f);
        }
        // The first shape on the mesh, hence index 0 in Driver.
        mesh.AddBlendShape("squash", deltas);
        var obj = Child("Blob", parent, new Vector3(1.5f, -0.6f, 0f));
        var renderer = obj.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = new Material("blob") { Color = Color.White };
        return renderer;
    }

    private static SceneObject Child(string name, Transform parent, Vector3 localPosition)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        // Set after parenting, so the position is read in the parent's space.
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    private static SceneObject Solid(string name, Transform parent, Mesh mesh, Color color, Vector3 localPosition)
    {
        var obj = Child(name, parent, localPosition);
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
        return obj;
    }

    /// <summary>Pulses the blob, makes the figure jump every 2.5 s and circles the ball its right hand reaches for.</summary>
    private sealed class Driver : Behaviour
    {
        public Animator? Animator;
        public SkinnedMeshRenderer? Blob;
        public Transform? IkTarget;
        public AudioSource? Tick;
        /// <summary>
        /// The first jump comes after 1 s, later ones 2.5 s apart.
        /// </summary>
        private float untilJump = 1f;

        protected override void Update()
        {
            // Stay in front of the camera, upright and facing it, wherever the game takes the view.
            if (Camera.Main is { } camera)
            {
                // Dropping the vertical part keeps the show upright when the camera pitches.
                // Facing the camera turns it half round relative to the view, so its local +x lies
                // on the viewer's left.
                var flat = Vectors.NormalizedOrZero(new Vector3(camera.Forward.X, 0f, camera.Forward.Z));
                Transform.SetPositionAndRotation(camera.Position + camera.Forward * 9f, Rotation.LookRotation(-flat));
            }
            float t = Engine.Timing.Time.TimeSinceStart;
            // Swings between 0 and 100 about every 2.5 s, starting from 50.
            Blob?.SetBlendShapeWeight(0, 50f + 50f * MathF.Sin(t * 2.5f));
            if (IkTarget is not null && Animator is not null)
            {
                // In the root's space the ball circles (1.3, 0.1), 0.3 wide and 0.35 high either
                // side, in about 3.7 s. Depth runs at a slower rate, so the path varies from round
                // to round.
                IkTarget.LocalPosition = new Vector3(1.3f + 0.3f * MathF.Cos(t * 1.7f), 0.1f + 0.35f * MathF.Sin(t * 1.7f), 0.3f * MathF.Sin(t * 0.9f));
                // Takes the world position, so it must follow both the root's move and the ball's
                // move in this frame, or the hand would aim at an old place.
                Animator.SetIKPosition(AvatarIKGoal.RightHand, IkTarget.Position);
                Animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
            }
            untilJump -= Engine.Timing.Time.DeltaTime;
            // Whatever has to run each frame belongs above this return; below it is the work of a
            // jump.
            if (untilJump > 0f) return;
            untilJump = 2.5f;
            Animator?.SetTrigger("jump");
            Tick?.Play();
        }
    }
}
