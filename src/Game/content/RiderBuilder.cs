using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Scenes;

namespace Tubeway.Content;

/// <summary>
/// The player's character: a root on the "Player" layer with a trigger that coins and splashes recognise, the swim
/// ring on that layer too, and the figure with its ragdoll on "Ragdoll" (the two layers never collide, so the ring
/// and the tumbling figure pass through each other). Build it once the settings registry holds the game settings.
/// </summary>
public static class RiderBuilder
{
    public static Character Build()
    {
        int player = RequireLayer("Player");
        RequireLayer("Ragdoll");
        var root = new SceneObject("Rider") { Layer = player };
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.55f;
        trigger.Center = new Vector3(0f, 0.45f, 0f);
        var ring = SwimRingBuilder.Build(root.Transform, player);
        var body = RiderFigure.Build(root.Transform);
        var character = root.AddComponent<Character>();
        character.swimRing = ring;
        character.bodies = [body];
        Dress(root, ring);
        // The ring's spray follows the ride; it finds the character above it when it wakes.
        ring.GetComponentInChildren<ParticleSystem>()!.SceneObject.AddComponent<SwimRingParticle>();
        return character;
    }

    /// <summary>Gives a rider of the ring and the figure under <paramref name="root"/> the looks it wears.</summary>
    public static RiderLook Dress(SceneObject root, Rigidbody ring)
    {
        var look = root.AddComponent<RiderLook>();
        var suit = RiderFigure.SuitMeshNames;
        look.Fit(ring.GetComponentInChildren<MeshRenderer>(includeInactive: true)!,
            [.. root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => suit.Contains(r.SceneObject.Name))],
            ring.GetComponentInChildren<ParticleSystem>(includeInactive: true)!);
        return look;
    }

    private static int RequireLayer(string name)
    {
        int layer = Layers.NameToLayer(name);
        return layer >= 0 ? layer : throw new InvalidOperationException($"the rider needs the physics layer '{name}': apply the physics settings first");
    }
}
