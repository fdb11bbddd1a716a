/*
 * Builds the coin and the splash as detached object trees and hands each to ResourceStore as a
 * template. Register is the way in: it calls the two private builders, which assemble the objects,
 * components and settings in code. Both roots carry the behaviour component, Coin or
 * SplashParticle, next to the physics or particle component.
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

/// <summary>The pooled templates of the level world: the spinning coin and the splash. Registered before the pools are built.</summary>
public static class EffectTemplates
{
    /// <summary>
    /// Radius of the trigger, not of the drawn coin: the disc uses 0.8 of it, 0.36, so the trigger
    /// reaches 0.09 past the visible edge.
    /// </summary>
    public const float CoinRadius = 0.45f;

    public static void Register()
    {
        ResourceStore.RegisterTemplate(Coin());
        ResourceStore.RegisterTemplate(Splash());
    }

    private static SceneObject Coin()
    {
        var root = SceneObject.CreateDetached("Coin");
        // A negative layer index is raised to 0, so the coin then lands on layer 0.
        root.Layer = Math.Max(0, Layers.NameToLayer("Coins"));
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = CoinRadius;
        root.AddComponent<Coin>();
        // The disc stands upright and spins about the vertical.
        var spin = Shapes.Child(root.Transform, "Spin");
        // Only this child turns; the root with the trigger keeps its rotation.
        spin.AddComponent<Rotator>().angularVelocity = new Vector3(0f, 180f, 0f);
        var disc = Shapes.Solid(spin.Transform, "Disc", MeshBuilder.Cylinder(CoinRadius * 0.8f, 0.08f, 20), Color.FromBytes(255, 200, 40), Vector3.Zero);
        disc.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        // Narrower but thicker than the disc, 0.1 against 0.08, so it stands out 0.01 on both
        // sides instead of vanishing inside.
        var face = Shapes.Solid(spin.Transform, "Face", MeshBuilder.Cylinder(CoinRadius * 0.5f, 0.1f, 16), Color.FromBytes(255, 232, 120), Vector3.Zero);
        face.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        return root;
    }

    private static SceneObject Splash()
    {
        var root = SceneObject.CreateDetached("Splash");
        root.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f); // the cone opens upwards
        var splash = root.AddComponent<ParticleSystem>();
        splash.Main.Duration = 1.2f;
        splash.Main.Looping = false;
        splash.Main.PlayOnAwake = false;
        splash.Main.SimulationSpace = ParticleSimulationSpace.World;
        splash.Main.StartLifetime = new MinMaxFloat(0.5f, 0.9f);
        splash.Main.StartSpeed = new MinMaxFloat(3f, 6f);
        splash.Main.StartSize = new MinMaxFloat(0.2f, 0.4f);
        splash.Main.StartColor = new MinMaxColor(Color.White, Palette.Ripple);
        splash.Main.GravityModifier = 1.2f;
        splash.Main.MaxParticles = 60;
        splash.Emission.RateOverTime = 0f;
        // With the rate at zero, particles come from this burst alone; its 36 fit under the limit
        // of 60.
        splash.Emission.Bursts = [new ParticleBurst(0f, 36)];
        splash.Shape.ShapeType = ParticleShapeType.Cone;
        splash.Shape.Radius = 0.4f;
        splash.Shape.Angle = 35f;
        splash.SizeOverLifetime.Enabled = true;
        splash.SizeOverLifetime.Start = 1f;
        splash.SizeOverLifetime.End = 0.3f;
        root.AddComponent<SplashParticle>();
        return root;
    }
}
