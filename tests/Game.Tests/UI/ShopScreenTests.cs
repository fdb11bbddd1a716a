/*
 * Works the shop from the start screen through buying, trying on and closing, by keys and gamepad.
 * The constructor builds the game's canvas over the fixture's settings and raises the generation
 * events, so each test begins on the start screen with nothing logged. Tests then move the focus
 * one Step at a time and read the outcome from the action label, the coin count, the wardrobe and
 * the events in heard.
 */
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Game.Tests.Game;
using Nimbra.Core;
using Nimbra.UI;
using Tubeway;
using Tubeway.Content;
using Tubeway.UI;
using Start = Tubeway.UI.Start;

namespace Game.Tests.UI;

/// <summary>The shop screen worked by keys and a pad, over the fixture's shop: a free ring, Candy (30), Sailor (20) and Mint (10).</summary>
public sealed class ShopScreenTests : GameTest
{
    private readonly List<string> heard = [];

    /// <summary>
    /// The settings come before the managers and canvas that use them, and the pre-reset event
    /// before the reset. The final 30 frames let the start screen finish showing.
    /// </summary>
    public ShopScreenTests()
    {
        ShippedPhysics.Apply();
        GameScenarios.FlowFixture.RegisterSettings(GameScenarios.FlowFixture.Levels(2));
        ScriptableManager.Initialize();
        new SceneObject("coins").AddComponent<CoinsManager>();
        new SceneObject("camera").AddComponent<Camera>();
        FeedbackBuilder.Build();
        CanvasBuilder.Build();
        Events.RequestGameStart += () => heard.Add("start");
        Events.RequestSuccessSound += () => heard.Add("success sound");
        Events.RequestContiniousRigidVibration += () => heard.Add("vibration");
        Events.AfterGenerationPreReset.Call();
        Events.AfterGenerationReset.Call();
        Step(30);
    }

    /// <summary>
    /// Looked up afresh on each use, inactive objects included, so it can be read while the shop is
    /// hidden.
    /// </summary>
    private static Tubeway.UI.Shop Shop => SceneManager.FindFirst<Tubeway.UI.Shop>(includeInactive: true)!;

    private static void Tap(Key key)
    {
        InputState.SetKey(key, true);
        Step();
        InputState.SetKey(key, false);
        Step();
    }

    private static string? FocusedName() => FocusGroup.Active?.Focused?.SceneObject.Name;

    private static string ActionLabel => Shop.actionLabel.Value;

    /// <summary>
    /// With 25 coins, Candy at 30 is refused and Sailor at 20 leaves 5. Choosing a card changes
    /// only the label; the action button does the buying. Tab runs Candy, Sailor, Mint, action
    /// button, which is why three Tabs lead there from Candy and two from Sailor.
    /// </summary>
    [Fact]
    public void ByKeysAlone_TheShopOpens_AnItemTooDearSaysWhatItCosts_AndOneAffordableIsBoughtAndWorn()
    {
        PreferenceStore.SetInt(PreferenceStoreKeys.CoinsCountKey, 25);
        Tap(Key.S);
        Step(30);
        Assert.True(Shop.IsShown());
        Assert.False(SceneManager.FindFirst<Start>(includeInactive: true)!.IsShown());
        Assert.Equal("Plain", Shop.Chosen!.item.name); // the ring worn
        Assert.Equal("<b>WORN</b>", ActionLabel);

        Tap(Key.Tab);
        Tap(Key.Tab);
        Assert.Equal("Candy card", FocusedName());
        Tap(Key.Enter);
        Assert.Equal("<b>NEED 30 COINS</b>", ActionLabel);
        Tap(Key.Tab);
        Tap(Key.Tab);
        Tap(Key.Tab);
        Assert.Equal("Action button", FocusedName());
        Tap(Key.Enter);
        Assert.Equal(25, CoinsManager.GetCoinsCount());
        Assert.False(Wardrobe.Owns(Shop.Chosen!.item));
        Assert.DoesNotContain("success sound", heard);

        // Shift stays down over both Tabs to walk back from the action button, and is let go
        // before Space chooses the card.
        Hold(Key.LeftShift, true);
        Tap(Key.Tab);
        Assert.Equal("Mint card", FocusedName());
        Tap(Key.Tab);
        Assert.Equal("Sailor card", FocusedName());
        Hold(Key.LeftShift, false);
        Tap(Key.Space);
        Assert.Equal("<b>BUY FOR 20</b>", ActionLabel);
        Tap(Key.Tab);
        Tap(Key.Tab);
        Tap(Key.Enter);

        Assert.Equal(5, CoinsManager.GetCoinsCount());
        Assert.Equal("Sailor", Wardrobe.Selected(ShopItemKind.Outfit)!.name);
        Assert.Equal("<b>WORN</b>", ActionLabel);
        Assert.Equal(["success sound", "vibration"], heard);
        // Opens the preference folder anew, so the choice must have reached the file and not only
        // the store's memory.
        Assert.Equal("Sailor", new PreferenceFile(PreferenceStore.Folder).GetString(Wardrobe.SelectedKey(ShopItemKind.Outfit)));

        Tap(Key.Escape);
        Step(30);
        Assert.False(Shop.IsShown());
        Assert.True(SceneManager.FindFirst<Start>(includeInactive: true)!.IsShown());
        // Space was pressed on a card while the start screen lay beneath, where the same key would
        // start the game.
        Assert.DoesNotContain("start", heard);
    }

    [Fact]
    public void TheTurningRider_TriesOnTheItemChosen_AndWearsTheLooksWornOnceTheShopCloses()
    {
        InputState.SetGamepadConnected(true);
        Press(GamepadButton.Y);
        Step(5);
        var rider = SceneManager.FindAll<RiderLook>().Single(l => l.SceneObject.Name == "Shop rider");
        // The material is fetched once and its colour read again after the choice, so trying on
        // must change this same material in place.
        var ring = rider.GetComponentsInChildren<MeshRenderer>().First(r => r.SceneObject.Name == "Swim ring mesh").SharedMaterial!;
        var turned = rider.Transform.LocalRotation;
        Step(10);
        Assert.NotEqual(turned, rider.Transform.LocalRotation);
        // The fixture builds new items on each read, so the comparison is by colour and not by
        // object.
        Assert.Equal(GameScenarios.FlowFixture.Shop.items[0].color, ring.Color); // the plain ring worn

        Shop.Click_Choose(Shop.GetComponentsInChildren<ShopCard>().First(c => c.item.name == "Candy"));
        // A patterned item carries its colours in the texture, so the material turns white to
        // leave them untinted.
        Assert.Equal(Engine.Mathematics.Color.White, ring.Color); // its checks are a texture
        Assert.Equal(2, ring.Texture!.Height);
        Assert.Empty(rider.GetComponentsInChildren<Engine.Physics.Collider>(includeInactive: true));

        Press(GamepadButton.B);
        Step(30);
        Assert.False(Shop.IsShown());
        Assert.False(rider.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Holds or releases a key for one frame; the caller must release it.
    /// </summary>
    private static void Hold(Key key, bool down)
    {
        InputState.SetKey(key, down);
        Step();
    }

    private static void Press(GamepadButton button)
    {
        InputState.SetGamepadButton(button, true);
        Step();
        InputState.SetGamepadButton(button, false);
        Step();
    }
}
