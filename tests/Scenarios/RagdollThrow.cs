/*
 * Drops a ragdoll into a scene with a floor, throws it by a seed-derived impulse and ticks the
 * engine loop, after which Run reduces the resulting pose to one hash.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;

namespace Scenarios;

/// <summary>A ragdoll thrown over a floor with a seeded impulse, simulated for three seconds of fixed steps.</summary>
public static class RagdollThrow
{
    /// <summary>
    /// Lasts three seconds only with a fixed step of 0.02 s.
    /// </summary>
    public const int Frames = 150;

    public static Ragdoll Simulate(int seed)
    {
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);

        var ragdoll = new Ragdoll(new Vector3(0, 1.2f, 0));
        var random = new Random(seed);
        // Draws run x, y, z, so reordering them changes a seed's throw; once tripled, x spans -6
        // to 6, y 9 to 15, z 12 to 18.
        var impulse = new Vector3((float)random.NextDouble() * 4f - 2f, 3f + (float)random.NextDouble() * 2f, 4f + (float)random.NextDouble() * 2f);
        ragdoll.Throw(impulse * 3f);
        for (int i = 0; i < Frames; i++) EngineLoop.Tick(Time.FixedDeltaTime);
        return ragdoll;
    }

    public static ulong Run(int seed) => Simulate(seed).PoseHash();
}
