/*
 * Buys each item of the test wardrobe and reads the result from the rider's materials and its
 * spray particles. The order matters: the shop settings and the coins manager exist before the
 * rider is built, and the built colours are noted before the first frame. After that frame the
 * rider wears what is free, and each purchase changes its look at once, with no further frame.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Scenes;
using Engine.Storage;
using Game.Tests.Game;
using GameScenarios;
using Nimbra.Core;
using Tubeway;
using Tubeway.Content;

namespace Game.Tests.Shop;

public sealed class RiderLookTests : GameTest
{
    [Fact]
    public void TheRider_WearsEachLookBought_PatternsInTwoColours_AndKeepsTheLookItWasBuiltWithForAKindWithNone()
    {
        ShippedPhysics.Apply();
        FlowFixture.RegisterSettings(FlowFixture.Levels(1));
        ScriptableManager.Initialize();
        new SceneObject("coins").AddComponent<CoinsManager>();
        PreferenceStore.SetInt(PreferenceStoreKeys.CoinsCountKey, 100);
        var rider = RiderBuilder.Build().SceneObject;
        var torso = Material(rider, "Torso mesh");
        // Noted before the first Step, so it is the colour from the builder and not one from the
        // wardrobe.
        var builtSuit = torso.Color;
        var spray = rider.GetComponentInChildren<ParticleSystem>()!;
        var builtSpray = spray.Main.StartColor;
        Step();
        var ring = Material(rider, "Swim ring mesh");
        var items = Wardrobe.Items.items;

        Assert.Equal((items[0].color, null), (ring.Color, ring.Texture)); // the free plain ring
        Assert.Equal(builtSuit, torso.Color); // no outfit in the shop is free

        foreach (var item in items.Skip(1)) Assert.Equal(PurchaseResult.Bought, Wardrobe.Buy(item));

        // A patterned look carries its colours in the texture, so the material's own colour is
        // white and does not tint them.
        Assert.Equal(Color.White, ring.Color);
        Assert.Equal((2, 2, items[1].color, Color.White), (ring.Texture!.Width, ring.Texture.Height, ring.Texture.GetPixel(0, 0), ring.Texture.GetPixel(1, 0)));
        // The suit's pattern is one pixel wide and two high, so its colours change along the other
        // texture axis than in the ring's top row.
        Assert.Equal((1, 2, items[2].color, Color.White), (torso.Texture!.Width, torso.Texture.Height, torso.Texture.GetPixel(0, 0), torso.Texture.GetPixel(0, 1)));
        Assert.NotEqual(builtSpray.Min, spray.Main.StartColor.Min);
        Assert.Equal((items[3].color, items[3].accent), (spray.Main.StartColor.Min, spray.Main.StartColor.Max));
    }

    /// <summary>
    /// Single throws if no part or more than one has this name, so a renamed mesh fails here and
    /// not in a later comparison.
    /// </summary>
    private static Material Material(SceneObject rider, string name) =>
        rider.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Single(r => r.SceneObject.Name == name).SharedMaterial!;
}
