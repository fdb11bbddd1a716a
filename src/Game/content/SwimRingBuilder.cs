using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Scenes;

namespace Tubeway.Content;

/// <summary>
/// The striped swim ring the rider sits in: a kinematic, interpolated rigid body whose shape is a necklace of spheres
/// along the tube of the ring, and behind it the spray trail (a world-space particle system that stays off until
/// a ride plays it).
/// </summary>
public static class SwimRingBuilder
{
    public const float MajorRadius = 0.42f;
    public const float MinorRadius = 0.17f;

    /// <summary>Height of the ring's centre above the slide floor.</summary>
    public const float Height = 0.18f;

    private const int Beads = 10;

    private static readonly Color Orange = Palette.Of(PaletteColor.Orange);
    private static readonly Color Cream = Palette.Of(PaletteColor.Cream);
    private static readonly Color Spray = Color.FromBytes(214, 240, 255);

    /// <summary>The ring under <paramref name="parent"/>, on <paramref name="layer"/>; the trail is the returned ring's child.</summary>
    public static Rigidbody Build(Transform parent, int layer)
    {
        var ring = new SceneObject("Swim ring") { Layer = layer };
        ring.Transform.SetParent(parent, worldPositionStays: false);
        var body = ring.AddComponent<Rigidbody>();
        body.Mass = 1.5f;
        body.IsKinematic = true;
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        body.Friction = 0.8f;
        body.Drag = 0.3f;
        body.AngularDrag = 1f;
        for (int i = 0; i < Beads; i++)
        {
            float a = MathF.Tau * i / Beads;
            var bead = new SceneObject("Ring bead") { Layer = layer };
            bead.Transform.SetParent(ring.Transform, worldPositionStays: false);
            bead.Transform.LocalPosition = new Vector3(MathF.Cos(a) * MajorRadius, Height, MathF.Sin(a) * MajorRadius);
            bead.AddComponent<SphereCollider>().Radius = MinorRadius;
        }
        var mesh = Shapes.Part(ring.Transform, "Swim ring mesh", MeshBuilder.Torus(MajorRadius, MinorRadius, 32, 12), Color.White,
            new Vector3(0f, Height, 0f), Stripes());
        mesh.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!.SetTextureScale(Material.MainTextureId, new Vector2(4f, 1f));
        Trail(ring.Transform);
        return body;
    }

    /// <summary>Spray thrown up behind the ring; it stays where it was thrown and fades, drawing the rider's line.</summary>
    private static void Trail(Transform ring)
    {
        var obj = new SceneObject("Swim ring trail") { Layer = ring.SceneObject.Layer };
        obj.Transform.SetParent(ring, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(0f, 0.05f, -MajorRadius);
        obj.Transform.LocalRotation = Rotation.Euler(-60f, 180f, 0f); // backwards and up
        var trail = obj.AddComponent<ParticleSystem>();
        trail.Main.PlayOnAwake = false;
        trail.Main.SimulationSpace = ParticleSimulationSpace.World;
        trail.Main.StartLifetime = new MinMaxFloat(0.5f, 0.8f);
        trail.Main.StartSpeed = new MinMaxFloat(0.6f, 1.6f);
        trail.Main.StartSize = new MinMaxFloat(0.16f, 0.3f);
        trail.Main.StartColor = Spray;
        trail.Main.GravityModifier = 0.4f;
        trail.Main.MaxParticles = 200;
        trail.Emission.RateOverTime = 70f;
        trail.Shape.ShapeType = ParticleShapeType.Cone;
        trail.Shape.Radius = 0.3f;
        trail.Shape.Angle = 30f;
        trail.SizeOverLifetime.Enabled = true;
        trail.SizeOverLifetime.Start = 1f;
        trail.SizeOverLifetime.End = 0.2f;
        trail.ColorOverLifetime.Enabled = true;
        trail.ColorOverLifetime.Start = Color.White;
        trail.ColorOverLifetime.End = Color.White.WithAlpha(0f);
    }

    /// <summary>Orange and cream bands around the ring.</summary>
    private static Texture Stripes()
    {
        var t = new Texture("swim ring stripes", 2, 1);
        t.SetPixel(0, 0, Orange);
        t.SetPixel(1, 0, Cream);
        t.Apply();
        return t;
    }
}
