using System.Numerics;
using Engine.Physics.Internal;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// The physics of the scene: global settings here (gravity, substeps, which layers and colliders touch), scene
/// queries in Physics.Queries.cs. Layer masks are ints with bit i for scene-object layer i (<see cref="Layers"/>).
/// </summary>
public static partial class Physics
{
    public const int AllLayers = -1;

    /// <summary>Every layer but "Ignore Raycast" (2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>Metres per second squared; (0, -9.81, 0) by default.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.Gravity;
        set => PhysicsWorld.Gravity = value;
    }

    /// <summary>Solver substeps per fixed step (ragdoll joints hold better with more). Default 4.</summary>
    public static int Substeps
    {
        get => PhysicsWorld.Substeps;
        set => PhysicsWorld.Substeps = value;
    }

    /// <summary>Applies a settings asset: layer names, the collision matrix (all pairs collide but the listed ones), gravity, substeps.</summary>
    public static void Apply(PhysicsSettings settings, string source = "PhysicsSettings")
    {
        settings.Validate(source);
        for (int i = 0; i < settings.Layers.Length; i++)
            if (settings.Layers[i] is { } name) Layers.SetName(i, name);
        for (int a = 0; a < Layers.Count; a++)
            for (int b = 0; b < Layers.Count; b++)
                PhysicsWorld.Filter.SetLayersCollide(a, b, true);
        for (int i = 0; i < settings.IgnoredLayerPairs.Length; i++)
        {
            var pair = settings.IgnoredLayerPairs[i];
            PhysicsWorld.Filter.SetLayersCollide(Layers.NameToLayer(pair[0]), Layers.NameToLayer(pair[1]), false);
        }
        Gravity = settings.GravityVector;
        Substeps = settings.Substeps;
        PhysicsWorld.ClearContacts();
    }

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        PhysicsWorld.Filter.SetLayersCollide(layerA, layerB, !ignore);
        PhysicsWorld.ClearContacts();
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return !PhysicsWorld.Filter.LayersCollide(layerA, layerB);
    }

    /// <summary>Keeps two colliders from touching (and from triggering each other), whatever their layers.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        PhysicsWorld.Filter.SetIgnored(a, b, ignore);
        a.Body?.Body.ClearContactCache();
        b.Body?.Body.ClearContactCache();
    }

    public static bool GetIgnoreCollision(Collider a, Collider b) => PhysicsWorld.Filter.IsIgnored(a, b);

    /// <summary>Brings static colliders to their transforms' poses now; queries do this themselves.</summary>
    public static void SyncTransforms() => PhysicsWorld.SyncStatics();

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(layer), $"layer {layer} is outside 0..31");
    }
}
