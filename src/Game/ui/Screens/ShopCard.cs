using Engine.Mathematics;
using Engine.UI;
using Nimbra.Core;

namespace Tubeway.UI;

/// <summary>One item of the shop: a swatch of its look, and below it its price, or that it is owned or worn.</summary>
public sealed class ShopCard : Base
{
    public ShopItem item = null!;
    public Text status = null!;
    public Image mark = null!;
    public Color priceColor;
    public Color shortColor;

    public void Refresh(bool chosen)
    {
        mark.SceneObject.SetActive(chosen);
        bool owned = Wardrobe.Owns(item);
        if (Wardrobe.Selected(item.kind) == item) status.Value = "<b>WORN</b>";
        else if (owned) status.Value = "OWNED";
        else status.Value = $"<b>{item.price}</b>";
        status.Color = owned || CoinsManager.IsCoinsEnough(item.price) ? priceColor : shortColor;
    }
}
