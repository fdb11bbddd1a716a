using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Nimbra.Utils;

namespace Tubeway.Content;

/// <summary>
/// A lamp on the main camera for the coins' materials: they are lit from just above the camera, whichever way it
/// looks, so that a coin always shows its bright face to the player.
/// </summary>
public static class CoinLightBuilder
{
    public static void Build(Transform camera)
    {
        if (ResourceStore.FindTemplate(nameof(Coin)) is not { } coin) return;
        var lamp = new SceneObject("Coin light");
        lamp.Transform.SetParent(camera, worldPositionStays: false);
        lamp.Transform.LocalRotation = Rotation.Euler(30f, -15f, 0f); // the light travels forward and down from the camera
        foreach (var renderer in coin.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (renderer.SharedMaterial is { } material) lamp.AddComponent<ToonCustomLightDirection>().material = material;
    }
}
