using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// The shop's items, in the order the shop shows them. An item with a bad value (no name, a name given twice, a price
/// out of range, a kind or pattern not known) is left out, reported with the file and the field.
/// </summary>
public sealed class ShopItems : IAutoLoadableScriptable
{
    /// <summary>Highest price an item may ask.</summary>
    public const int MaxPrice = 1_000_000;

    public ShopItem[] items = [];

    /// <summary>The item named <paramref name="name"/> of that kind, or none.</summary>
    public ShopItem? Find(ShopItemKind kind, string name)
    {
        foreach (var item in items)
            if (item.kind == kind && item.name == name) return item;
        return null;
    }

    protected override void OnValidate()
    {
        var kept = new List<ShopItem>(items.Length);
        var names = new HashSet<string>();
        for (int i = 0; i < items.Length; i++)
        {
            if (Fault(items[i], names) is not var (field, message)) kept.Add(items[i]);
            else ReportCorrection($"items[{i}].{field}", $"{message}; the item is left out");
        }
        items = [.. kept];
    }

    private static (string Field, string Message)? Fault(ShopItem? item, HashSet<string> names)
    {
        if (item is null) return ("name", "no item here");
        if (string.IsNullOrWhiteSpace(item.name)) return (nameof(item.name), "an item needs a name");
        if (!Enum.IsDefined(item.kind)) return (nameof(item.kind), $"{(int)item.kind} is no kind of item");
        if (!Enum.IsDefined(item.pattern)) return (nameof(item.pattern), $"{(int)item.pattern} is no pattern");
        if (item.price is < 0 or > MaxPrice) return (nameof(item.price), $"{item.price} is outside 0 to {MaxPrice}");
        if (!names.Add(item.kind + "/" + item.name)) return (nameof(item.name), $"'{item.name}' names a {item.kind} item already");
        return null;
    }
}
