/*
 * Checks how the shop's item list is read from JSON, first with small files written for one case
 * and then with the shipped one. Two kinds of fault are told apart: a readable but unacceptable
 * value costs only that item and logs a warning, while a value that cannot be converted refuses
 * the whole file and is recorded in ResourceStore.Errors. Either report must name the file and the
 * field with its index.
 */
using Engine.Platform;
using Engine.Storage;
using Nimbra.Core;
using Tubeway;

namespace Game.Tests.Shop;

public sealed class ShopItemsTests : GameTest
{
    /// <summary>
    /// Each entry is placed second in the list, hence items[1]. The last one is well formed by
    /// itself and is bad only because it repeats the name and the kind of the item before it.
    /// </summary>
    public static TheoryData<string, string> BadItems => new()
    {
        { """{ "name": "", "kind": "Ring", "price": 10 }""", "items[1].name" },
        { """{ "name": "Lagoon", "kind": "Ring", "price": -1 }""", "items[1].price" },
        { """{ "name": "Lagoon", "kind": "Ring", "price": 1000001 }""", "items[1].price" },
        { """{ "name": "Good", "kind": "Ring", "price": 20 }""", "items[1].name" },
    };

    [Theory]
    [MemberData(nameof(BadItems))]
    public void AnItemWithABadValue_IsLeftOut_NamingTheFileAndTheField(string bad, string field)
    {
        var shop = Load($$"""
            { "$class": "ShopItems", "items": [
              { "name": "Good", "kind": "Ring", "price": 20 },
              {{bad}},
              { "name": "Also good", "kind": "Spray", "price": 5 } ] }
            """);

        // The items on both sides of the bad one survive in their order, so reading goes on after
        // a fault.
        Assert.Equal(["Good", "Also good"], shop!.items.Select(i => i.name));
        var warning = Assert.Single(Logs.Records, r => r.Level == LogLevel.Warning);
        Assert.Contains("settings/ShopItems.json", warning.Message);
        Assert.Contains($"field '{field}'", warning.Message);
    }

    [Theory]
    [InlineData("""{ "name": "X", "kind": "Hat", "price": 20 }""", "items[0].kind")]
    [InlineData("""{ "name": "X", "kind": "Ring", "price": 20, "pattern": "Spots" }""", "items[0].pattern")]
    [InlineData("""{ "name": "X", "kind": "Ring", "price": "cheap" }""", "items[0].price")]
    [InlineData("""{ "name": "X", "kind": "Ring", "price": 20, "color": "red" }""", "items[0].color")]
    public void AFileWithAValueOfTheWrongForm_IsRefused_NamingTheFileAndTheField(string bad, string field)
    {
        // Nothing is loaded, not even an empty shop, so the caller gets null.
        Assert.Null(Load($$"""{ "$class": "ShopItems", "items": [ {{bad}} ] }"""));

        var error = Assert.Single(ResourceStore.Errors);
        // The file is reported with a path that begins in a temporary folder, so only its end is
        // compared, with the separators made equal for all platforms.
        Assert.Equal(("settings/ShopItems.json", field), (error.File.Replace('\\', '/')[^"settings/ShopItems.json".Length..], error.Field));
    }

    [Fact]
    public void TheShippedItems_LoadWithoutFault_OfferEveryKind_AndOneFreeLookOfEach()
    {
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        ScriptableManager.Initialize();

        var items = ScriptableManager.GetSettingsAsset<ShopItems>().items;

        Assert.DoesNotContain(ResourceStore.Errors, e => e.File.Contains("ShopItems"));
        Assert.DoesNotContain(Logs.Records, r => r.Level >= LogLevel.Warning && r.Message.Contains("ShopItems"));
        Assert.True(items.Length >= 12, $"{items.Length} items");
        foreach (var kind in Enum.GetValues<ShopItemKind>())
        {
            var prices = items.Where(i => i.kind == kind).Select(i => i.price).ToList();
            // The first item of each kind must be the free one, so the list order in the file
            // matters.
            Assert.Equal(0, prices[0]);
            Assert.True(prices.Count >= 4, $"{kind}: {prices.Count} items");
            // Shown from the plainest to the most special, which costs most.
            Assert.Equal(prices.Order(), prices);
        }
    }

    /// <summary>
    /// Writes the text as the only settings file of a new assets folder and loads it from there;
    /// null means that the file was refused.
    /// </summary>
    private static ShopItems? Load(string json)
    {
        Application.AssetsPath = Path.Combine(Path.GetTempPath(), "tubeway-shop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Application.AssetsPath, "settings"));
        File.WriteAllText(Path.Combine(Application.AssetsPath, "settings", "ShopItems.json"), json);
        try
        {
            return ResourceStore.LoadAll<ShopItems>().SingleOrDefault();
        }
        finally
        {
            // The folder goes even when loading throws. The assets path still names it afterwards,
            // so a test can check logs and errors but load nothing more from there.
            Directory.Delete(Application.AssetsPath, recursive: true);
        }
    }
}
