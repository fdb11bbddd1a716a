using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweens;
using Tubeway;

namespace Game.Tests.Game;

/// <summary>
/// A stand-in for the rider: a ball thrown off the end of a slide's path as the rider is, carrying the speed of the
/// ride and the finishing impulse, then left to physics among the level's colliders. A winning ride first snaps the
/// slides that have win snap points, as the level does.
/// </summary>
internal static class RideStandIn
{
    public const float Radius = 0.3f;

    /// <summary>Speed the finishing impulse adds: the rider clears the slide's end by a few metres.</summary>
    public const float ImpulseSpeed = 3f;

    /// <summary>
    /// Rides <paramref name="slide"/> at <paramref name="rideSpeed"/> m/s with <paramref name="ease"/>: where the ball first
    /// touches down, and whether it reaches the water. A ragdoll does not roll, so the ball is braked once down.
    /// </summary>
    public static (Vector3 Touchdown, bool Splashed) Ride(Level level, SlideData slide, float rideSpeed, Ease ease)
    {
        if (slide.slideResult == SlideResult.Win)
            foreach (var other in level.slidesData)
            {
                if (other.winSnapPoint is not { } snap) continue;
                var path = other.pathCreator.Path;
                Level.SlideRoot(other).Position = snap.Position + path.GetPoint(0) - path.GetPoint(path.NumPoints - 1);
            }
        var sampled = slide.pathCreator.Path;
        var end = sampled.GetPoint(sampled.NumPoints - 1);
        var rotation = sampled.GetRotationAtDistance(sampled.Length);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);

        // The ride's speed at its end is the slope of the easing there.
        const float dt = 1e-3f;
        float exitSpeed = rideSpeed * (EaseFunctions.Evaluate(ease, 1f) - EaseFunctions.Evaluate(ease, 1f - dt)) / dt;
        var ball = new SceneObject("rider stand-in") { Layer = Engine.Scenes.Layers.NameToLayer("Ragdoll") };
        ball.Transform.Position = end + up * (Radius + 0.05f);
        ball.AddComponent<SphereCollider>().Radius = Radius;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 40f;
        EngineLoop.Tick(1f / 60f);
        body.Velocity = forward * exitSpeed + Vector3.Normalize(forward + 0.5f * up) * ImpulseSpeed;
        Vector3? touchdown = null;
        bool splashed = false;
        for (int i = 0; i < 300; i++)
        {
            EngineLoop.Tick(1f / 60f);
            var p = ball.Transform.Position;
            splashed |= InPool(level, p);
            if (touchdown is null && p.Y < Radius + 0.8f)
            {
                touchdown = p;
                body.Drag = 3f;
                body.AngularDrag = 10f;
            }
        }
        return (touchdown ?? ball.Transform.Position, splashed);
    }

    /// <summary>Whether a point lies in the water of the level's pool.</summary>
    public static bool InPool(Level level, Vector3 point)
    {
        var water = level.Transform.Find("Pool/Water")!.GetComponent<BoxCollider>()!;
        var local = water.Transform.InverseTransformPoint(point) - water.Center;
        var half = water.Size / 2f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }
}
