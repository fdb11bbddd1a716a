using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Scenes;
using Nimbra.Utils;

namespace Tubeway.Content;

/// <summary>
/// The shop's rider: the figure seated in its ring, spraying, held before the camera above the shop's panel. It has
/// no character and nothing of it collides or falls: its bodies, colliders and joints go before it first shows.
/// </summary>
public static class RiderPreview
{
    /// <summary>Facing the camera, seen a little from above.</summary>
    public static readonly Quaternion Facing = Rotation.Euler(12f, 180f, 0f);

    // Camera space: ahead, and raised into the upper half of the view.
    private static readonly Vector3 Place = new(0f, 0.75f, 6.5f);

    /// <summary>The rider under the main camera, inactive: show it from the next frame, once its physics is gone.</summary>
    public static RiderLook Build()
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("the shop's rider needs a camera to stand before");
        int player = Layers.NameToLayer("Player");
        var root = new SceneObject("Shop rider") { Layer = player };
        root.SetActive(false);
        root.Transform.SetParent(camera.Transform, worldPositionStays: false);
        root.Transform.SetLocalPositionAndRotation(Place, Facing);
        var ring = SwimRingBuilder.Build(root.Transform, player);
        RiderFigure.Build(root.Transform);
        foreach (var joint in root.GetComponentsInChildren<CharacterJoint>(includeInactive: true)) Component.Destroy(joint);
        foreach (var collider in root.GetComponentsInChildren<Collider>(includeInactive: true)) Component.Destroy(collider);
        foreach (var body in root.GetComponentsInChildren<Rigidbody>(includeInactive: true)) Component.Destroy(body);
        foreach (var rig in root.GetComponentsInChildren<RagdollRestore3D>(includeInactive: true)) Component.Destroy(rig);
        var look = RiderBuilder.Dress(root, ring);
        var spray = look.Spray;
        spray.Main.SimulationSpace = ParticleSimulationSpace.Local;
        spray.Main.PlayOnAwake = true;
        return look;
    }
}
