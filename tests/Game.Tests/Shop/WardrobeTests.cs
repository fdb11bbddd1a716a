/*
 * Checks buying, owning and selecting shop items against a small shop built in code. The
 * constructor supplies what the static Wardrobe relies on, a CoinsManager in the scene and the
 * registered shop, and then counts the change events. Ownership and selection live in the
 * preferences, so the tests set up a state by writing keys and check a purchase by reading the
 * file back. A kind with no valid selection falls back to its free item, or to null if it has
 * none.
 */
using Engine.Scenes;
using Engine.Storage;
using Nimbra.Core;
using Tubeway;

namespace Game.Tests.Shop;

public sealed class WardrobeTests : GameTest
{
    /// <summary>
    /// The tests refer to these by index: 0 is the free ring, 1 a ring for 300 and 2 an outfit with
    /// the same name as that ring.
    /// </summary>
    private readonly ShopItems shop = new()
    {
        items =
        [
            new() { name = "Classic", kind = ShopItemKind.Ring, price = 0 },
            new() { name = "Candy", kind = ShopItemKind.Ring, price = 300, pattern = LookPattern.Stripes },
            new() { name = "Candy", kind = ShopItemKind.Outfit, price = 40 },
        ],
    };

    private int lookChanges;
    private int coinChanges;

    public WardrobeTests()
    {
        new SceneObject("coins").AddComponent<CoinsManager>();
        ResourceStore.Register(shop);
        ScriptableManager.Initialize();
        // The counters start after the setup, so events raised by the setup are not counted.
        Events.LookChanged += () => lookChanges++;
        Events.CoinsCountChanged += () => coinChanges++;
    }

    [Theory]
    [InlineData(300, PurchaseResult.Bought, 0)]
    [InlineData(1000, PurchaseResult.Bought, 700)]
    [InlineData(299, PurchaseResult.TooFewCoins, 299)]
    [InlineData(-5, PurchaseResult.TooFewCoins, -5)]
    public void Buying_SpendsThePrice_OwnsAndWearsTheItem_OnlyWhenTheCoinsSuffice(int coins, PurchaseResult expected, int left)
    {
        // The price is 300: exactly 300 is enough and leaves 0, 299 is one short, and a refused
        // purchase leaves even a negative count unchanged.
        PreferenceStore.SetInt(PreferenceStoreKeys.CoinsCountKey, coins);
        var candy = shop.items[1];

        var result = Wardrobe.Buy(candy);

        bool bought = expected == PurchaseResult.Bought;
        Assert.Equal(expected, result);
        Assert.Equal(left, CoinsManager.GetCoinsCount());
        Assert.Equal(bought, Wardrobe.Owns(candy));
        Assert.Equal(bought ? "Candy" : "Classic", Wardrobe.Selected(ShopItemKind.Ring)!.name);
        Assert.Equal(bought ? 1 : 0, lookChanges);
        Assert.Equal(bought ? 1 : 0, coinChanges);
        // A purchase is on disk at once, not at the next write of the store.
        var stored = new PreferenceFile(PreferenceStore.Folder);
        // int.MinValue stands for a key missing from the file. After a refusal nothing has been
        // written, and the coins set above exist only in memory.
        Assert.Equal(bought ? left : int.MinValue, stored.GetInt(PreferenceStoreKeys.CoinsCountKey, int.MinValue));
        Assert.Equal(bought, stored.HasKey(Wardrobe.OwnedKey));
    }

    [Fact]
    public void AnOwnedItem_IsNotBoughtTwice_AndItemsOfOtherKindsWithTheSameNameStayApart()
    {
        PreferenceStore.SetInt(PreferenceStoreKeys.CoinsCountKey, 1000);
        Assert.Equal(PurchaseResult.Bought, Wardrobe.Buy(shop.items[2]));

        Assert.Equal(PurchaseResult.AlreadyOwned, Wardrobe.Buy(shop.items[2]));
        // A free item counts as owned without ever being bought.
        Assert.Equal(PurchaseResult.AlreadyOwned, Wardrobe.Buy(shop.items[0]));
        Assert.False(Wardrobe.Owns(shop.items[1]));
        Assert.False(Wardrobe.Select(shop.items[1]));
        // Only the first purchase was paid for: 1000 - 40 = 960.
        Assert.Equal(960, CoinsManager.GetCoinsCount());
        Assert.Equal("Candy", Wardrobe.Selected(ShopItemKind.Outfit)!.name);
        Assert.Equal("Classic", Wardrobe.Selected(ShopItemKind.Ring)!.name);
    }

    [Fact]
    public void ASelectionOfAnItemNoLongerSoldOrNotOwned_FallsBackToTheFreeItem_OrToNone()
    {
        PreferenceStore.SetString(Wardrobe.SelectedKey(ShopItemKind.Ring), "Candy");
        PreferenceStore.SetString(Wardrobe.SelectedKey(ShopItemKind.Spray), "Gone");
        // Owned items that cannot be read count as none, so the selected Candy ring is not owned
        // and the free ring takes its place.
        PreferenceStore.SetString(Wardrobe.OwnedKey, "not a list");

        Assert.Equal("Classic", Wardrobe.Selected(ShopItemKind.Ring)!.name);
        Assert.Null(Wardrobe.Selected(ShopItemKind.Spray));
        // The only outfit costs 40 and is not owned, so there is no free one to fall back to.
        Assert.Null(Wardrobe.Selected(ShopItemKind.Outfit));
    }
}
