using Engine.Storage;
using Nimbra.Core;
using Nimbra.Utils;

namespace Tubeway;

/// <summary>What <see cref="Wardrobe.Buy"/> did.</summary>
public enum PurchaseResult
{
    Bought,
    AlreadyOwned,
    TooFewCoins,
}

/// <summary>
/// The shop items the player owns and the one worn of each kind, kept in the preference store under keys of their
/// own. A purchase stores the item, wears it and spends its price in one write of the store, so a program killed at
/// any moment keeps either all of it or none.
/// </summary>
public static class Wardrobe
{
    /// <summary>The owned items, as a list of "Kind/name".</summary>
    public const string OwnedKey = "shop.owned";

    /// <summary>The name of the item worn of a kind: "shop.Ring", "shop.Outfit", "shop.Spray".</summary>
    public static string SelectedKey(ShopItemKind kind) => kind switch
    {
        ShopItemKind.Ring => "shop.Ring",
        ShopItemKind.Outfit => "shop.Outfit",
        _ => "shop.Spray",
    };

    private static readonly ShopItems None = new();

    /// <summary>The shipped items; none when their file could not be read (its fault is reported by the loader), and the rider keeps the built-in look.</summary>
    public static ShopItems Items => ScriptableManager.FindSettingsAsset<ShopItems>() ?? None;

    public static bool Owns(ShopItem item) => item.price == 0 || OwnedIds().Contains(Id(item));

    /// <summary>The item worn of <paramref name="kind"/>: the one selected if it is still sold and owned, else the first free one; none when there is neither.</summary>
    public static ShopItem? Selected(ShopItemKind kind)
    {
        var items = Items;
        if (items.Find(kind, PreferenceStore.GetString(SelectedKey(kind))) is { } chosen && Owns(chosen)) return chosen;
        foreach (var item in items.items)
            if (item.kind == kind && item.price == 0) return item;
        return null;
    }

    /// <summary>Wears an owned item; returns false, changing nothing, for one not owned.</summary>
    public static bool Select(ShopItem item)
    {
        if (!Owns(item)) return false;
        PreferenceStore.SetString(SelectedKey(item.kind), item.name);
        Events.LookChanged.Call();
        return true;
    }

    /// <summary>Buys and wears <paramref name="item"/> if the coins suffice; the coin counter hears of the spend.</summary>
    public static PurchaseResult Buy(ShopItem item)
    {
        if (Owns(item)) return PurchaseResult.AlreadyOwned;
        if (!CoinsManager.IsCoinsEnough(item.price)) return PurchaseResult.TooFewCoins;
        var owned = OwnedIds();
        owned.Add(Id(item));
        // Nothing writes the store until Save: the three changes reach the file together.
        PreferenceStoreExtras.SetList(OwnedKey, owned);
        PreferenceStore.SetString(SelectedKey(item.kind), item.name);
        CoinsManager.GetInstance()!.DecreaseCoins(item.price);
        PreferenceStore.Save();
        Events.LookChanged.Call();
        return PurchaseResult.Bought;
    }

    private static string Id(ShopItem item) => item.kind + "/" + item.name;

    private static List<string> OwnedIds() => PreferenceStoreExtras.GetList<string>(OwnedKey, []);
}
