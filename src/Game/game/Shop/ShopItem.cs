using Engine.Mathematics;

namespace Tubeway;

/// <summary>What a shop item changes: the swim ring, the rider's outfit or the spray trail.</summary>
public enum ShopItemKind
{
    Ring,
    Outfit,
    Spray,
}

/// <summary>How the two colours of a look share a surface; the patterns tell looks apart without relying on colour.</summary>
public enum LookPattern
{
    Plain,
    Stripes,
    Checks,
}

/// <summary>A cosmetic look sold in the shop. It changes nothing of how the game plays.</summary>
[Serializable]
public sealed class ShopItem
{
    /// <summary>Shown in the shop and stored when owned or selected; unique among the items.</summary>
    public string name = "";

    public ShopItemKind kind;

    /// <summary>Coins; an item of price 0 is owned from the start.</summary>
    public int price;

    /// <summary>The main colour: the ring's, the outfit's or the spray's.</summary>
    public Color color = Color.White;

    /// <summary>The second colour of a pattern; for the spray, the colour it fades to.</summary>
    public Color accent = Color.White;

    /// <summary>Ignored by the spray.</summary>
    public LookPattern pattern;
}
