using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Timing;
using Nimbra.Core;
using Tubeway;
using Tubeway.Content;

namespace Game.Tests.Game;

/// <summary>
/// A ride of the real rider in the game scene: started, pointed along a slide before the camera's first look for a
/// slide to snap to, ridden to its end and thrown off as a ragdoll.
/// </summary>
internal static class RealRide
{
    private static bool Ended => GameManager.IsGameSucceed() || GameManager.IsGameLosed();

    /// <summary>Rides <paramref name="slide"/> until the level ends; then, with <paramref name="rest"/>, until the tumble comes to rest.</summary>
    public static void Ride(SlideData slide, bool rest = true)
    {
        Events.RequestGameStart.Call();
        var camera = RotateCamera.GetInstance()!;
        camera.Transform.WorldRotation = Rotation.LookRotation(slide.cameraDirection.Forward);
        Events.RequestCameraStackBeforeSlide.Call();
        Assert.Same(slide.pathCreator, camera.GetPlayerPathCreator());
        for (int frame = 0; frame < 60 * 20 && !Ended; frame++) EngineLoop.Tick(1f / 60f);
        if (rest)
            for (int frame = 0; frame < 60 * 4; frame++) EngineLoop.Tick(1f / 60f);
    }

    /// <summary>Where the ragdoll's pelvis is now.</summary>
    public static Vector3 Pelvis() => PlayerManager.GetInstance()!.character!.bodies[0].ragdoll.Transform.Position;

    /// <summary>Inside the water's footprint of the spawned level and below its rim.</summary>
    public static bool InPool(Level level, Vector3 point)
    {
        var water = level.Transform.Find("Pool/Water")!.GetComponent<BoxCollider>()!;
        var (min, max) = water.Bounds;
        return point.X > min.X && point.X < max.X && point.Z > min.Z && point.Z < max.Z && point.Y < PoolBuilder.RimHeight + 0.5f;
    }

    /// <summary>The coins handed out for a slide's spawners: each stands at its spawner's pose once the level is spawned.</summary>
    public static List<Coin> CoinsOn(SlideData slide)
    {
        var active = PoolsManager.GetActiveElements<Coin>();
        var result = new List<Coin>();
        foreach (var spawner in Level.SlideRoot(slide).GetComponentsInChildren<CoinSpawner>())
            result.Add(active.MinBy(c => Vector3.Distance(c.Transform.Position, spawner.Transform.Position))!);
        return result;
    }

    /// <summary>The coins of <paramref name="coins"/> still out in the level.</summary>
    public static List<Vector3> Left(List<Coin> coins) =>
        PoolsManager.GetActiveElements<Coin>().Intersect(coins).Select(c => c.Transform.Position).ToList();
}
