/*
 * Builds three object trees outside the scene and registers them as templates in the resource
 * store. The coin combines a kinematic body and a trigger sphere on its root with a visual child
 * that turns by itself. The splash and the puff are each one particle system that emits a single
 * burst and does not start on its own. Each root also carries the component that goes with its
 * kind.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Scenes;
using Engine.Storage;
using Nimbra.Utils;

namespace Tubeway.Content;

/// <summary>The pooled templates of the level world: the spinning coin, the splash and the puff of a landing on the ground. Registered before the pools are built.</summary>
public static class EffectTemplates
{
    /// <summary>
    /// Radius of the pick-up trigger; the visible disc is drawn at 0.8 of it, 0.36, so the trigger
    /// reaches a little beyond what is seen.
    /// </summary>
    public const float CoinRadius = 0.45f;

    public static void Register()
    {
        ResourceStore.RegisterTemplate(Coin());
        ResourceStore.RegisterTemplate(Splash());
        ResourceStore.RegisterTemplate(Puff());
    }

    private static SceneObject Coin()
    {
        var root = SceneObject.CreateDetached("Coin");
        // A negative lookup result is raised to layer 0, so the layer index stays valid.
        root.Layer = Math.Max(0, Layers.NameToLayer("Coins"));
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = CoinRadius;
        // As a type argument this names the component class, not the method it stands in.
        root.AddComponent<Coin>();
        // The disc stands upright and spins about the vertical.
        var spin = Shapes.Child(root.Transform, "Spin");
        // Only this child turns; the body and the trigger on the root keep still.
        spin.AddComponent<Rotator>().angularVelocity = new Vector3(0f, 180f, 0f);
        var disc = Shapes.Solid(spin.Transform, "Disc", MeshBuilder.Cylinder(CoinRadius * 0.8f, 0.08f, 20), Color.FromBytes(255, 200, 40), Vector3.Zero);
        // A cylinder's axis is vertical, so a quarter turn about X stands the disc on its edge.
        disc.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        // Smaller but 0.02 thicker than the disc, so it stands out 0.01 on both sides and the two
        // flat faces never coincide.
        var face = Shapes.Solid(spin.Transform, "Face", MeshBuilder.Cylinder(CoinRadius * 0.5f, 0.1f, 16), Color.FromBytes(255, 232, 120), Vector3.Zero);
        face.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        return root;
    }

    private static SceneObject Splash()
    {
        var root = SceneObject.CreateDetached("Splash");
        root.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f); // the cone opens upwards
        var splash = root.AddComponent<ParticleSystem>();
        // Outlasts the longest particle life of 1.1, as the whole burst leaves at time 0.
        splash.Main.Duration = 1.2f;
        splash.Main.Looping = false;
        splash.Main.PlayOnAwake = false;
        // World space leaves particles already thrown where they are if the root is moved.
        splash.Main.SimulationSpace = ParticleSimulationSpace.World;
        // Tall and white enough to read from the landing camera, a picture's width away.
        splash.Main.StartLifetime = new MinMaxFloat(0.7f, 1.1f);
        splash.Main.StartSpeed = new MinMaxFloat(5f, 9f);
        splash.Main.StartSize = new MinMaxFloat(0.35f, 0.7f);
        splash.Main.StartColor = new MinMaxColor(Color.White, Palette.Ripple);
        splash.Main.GravityModifier = 1.2f;
        splash.Main.MaxParticles = 90;
        splash.Emission.RateOverTime = 0f;
        // With the steady rate at zero, these 70 particles are the whole splash; they must stay
        // within MaxParticles, here 90.
        splash.Emission.Bursts = [new ParticleBurst(0f, 70)];
        splash.Shape.ShapeType = ParticleShapeType.Cone;
        splash.Shape.Radius = 0.6f;
        splash.Shape.Angle = 30f;
        splash.SizeOverLifetime.Enabled = true;
        splash.SizeOverLifetime.Start = 1f;
        splash.SizeOverLifetime.End = 0.3f;
        root.AddComponent<SplashParticle>();
        return root;
    }

    /// <summary>A low ring of dust where a ragdoll hits the ground.</summary>
    private static SceneObject Puff()
    {
        var root = SceneObject.CreateDetached("Puff");
        root.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f);
        var puff = root.AddComponent<ParticleSystem>();
        puff.Main.Duration = 1.2f;
        puff.Main.Looping = false;
        puff.Main.PlayOnAwake = false;
        puff.Main.SimulationSpace = ParticleSimulationSpace.World;
        puff.Main.StartLifetime = new MinMaxFloat(0.6f, 1.1f);
        puff.Main.StartSpeed = new MinMaxFloat(1.5f, 3.5f);
        puff.Main.StartSize = new MinMaxFloat(0.5f, 1f);
        puff.Main.StartColor = new MinMaxColor(Color.White, Color.FromBytes(250, 244, 228));
        // Negative gravity lets the dust drift slowly upwards, where the splash falls back.
        puff.Main.GravityModifier = -0.1f;
        puff.Main.MaxParticles = 40;
        puff.Emission.RateOverTime = 0f;
        puff.Emission.Bursts = [new ParticleBurst(0f, 28)];
        puff.Shape.ShapeType = ParticleShapeType.Cone;
        puff.Shape.Radius = 0.5f;
        // Measured from the upward axis, so 80 degrees sends the dust out almost flat along the
        // ground.
        puff.Shape.Angle = 80f;
        puff.SizeOverLifetime.Enabled = true;
        // The dust swells as it ages, the reverse of the splash: a particle of size 1 goes from
        // 0.6 to 1.4.
        puff.SizeOverLifetime.Start = 0.6f;
        puff.SizeOverLifetime.End = 1.4f;
        root.AddComponent<PuffParticle>();
        return root;
    }
}
