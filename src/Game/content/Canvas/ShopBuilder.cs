/*
 * Builds the shop in two stages. Build makes the fixed parts at once and leaves the root inactive;
 * the cards wait in the buildCards delegate, which the Shop component holds and which needs
 * Wardrobe's items to be loaded. When run, that delegate calls Cards, which lays out one row for
 * each item kind and calls Card, which in turn draws the look with Swatch. Build and Cards share
 * the panel height and the row constants, so the layout must be changed in both together.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Nimbra.UI;
using Tubeway.UI;

namespace Tubeway.Content;

/// <summary>
/// The shop screen: a title and a close button up top, the turning rider in the middle of the view, and at the bottom
/// a panel with a row of cards for each kind of item, the chosen item's name and the button that buys or wears it.
/// </summary>
internal static class ShopBuilder
{
    private const float PanelWidth = 1040f;
    private const float RowHeight = 210f;
    private const float CardSize = 160f;

    /// <summary>
    /// Shared by the shop and its cards, so that both show the same colour.
    /// </summary>
    private static readonly Color Short = Color.FromHex("#B3261E");

    /// <summary>
    /// Takes the finished start screen, which therefore has to be built before the shop.
    /// </summary>
    public static Shop Build(Transform canvas, UI.Start start)
    {
        var root = UiKit.Fill(canvas, "Shop");
        var shop = root.SceneObject.AddComponent<Shop>();
        shop.showTime = 0.2f;
        shop.hideTime = 0f;
        shop.start = start;
        shop.buildRider = RiderPreview.Build;
        shop.buyColor = UiPalette.Green;
        shop.wearColor = UiPalette.Focus;
        shop.wornColor = UiPalette.Slate;
        shop.shortColor = Short;
        // Presses anywhere else neither turn the camera nor start the game.
        UiKit.Picture(UiKit.Fill(root, "Catch"), null, Color.Clear, hit: true);

        var title = UiKit.Pill(root, "Title", UiKit.Top, new Vector2(0f, -200f), new Vector2(420f, 130f));
        UiKit.Label(UiKit.Fill(title, "Text"), "<b>SHOP</b>", 80f, UiPalette.Panel);
        var close = UiKit.Button(root, "Close button", UiKit.Top, new Vector2(300f, -200f), new Vector2(120f, 120f), UiPalette.Red,
            shop.Click_Close, icon: Icons.Close);

        var kinds = Enum.GetValues<ShopItemKind>();
        // The extra 300 is split in two: 150 above the first row for the caption and 150 below the
        // last for the action button. Three kinds, for example, give 3 * 210 + 300 = 930.
        float height = kinds.Length * RowHeight + 300f;
        // The rect is placed by its centre, so half the height is added to keep the panel's bottom
        // edge 30 units above the screen's, whatever the number of rows.
        var panel = UiKit.Node(root, "Panel", UiKit.Bottom, new Vector2(0f, 30f + height / 2f), new Vector2(PanelWidth, height));
        UiKit.Picture(UiKit.Node(panel, "Shadow", new Vector2(0f, -14f), new Vector2(PanelWidth, height)), Sprite.RoundedRect(64f), UiPalette.Shadow);
        UiKit.Picture(UiKit.Node(panel, "Face", Vector2.Zero, new Vector2(PanelWidth, height)), Sprite.RoundedRect(64f), UiPalette.Panel);

        var caption = UiKit.Node(panel, "Caption", new Vector2(0f, height / 2f - 70f), new Vector2(PanelWidth - 80f, 90f));
        shop.caption = UiKit.Label(caption, "", 60f, UiPalette.Ink);

        var action = UiKit.Button(panel, "Action button", new Vector2(0f, -height / 2f + 100f), new Vector2(640f, 130f), UiPalette.Green, shop.Click_Action, "BUY", fontSize: 56f);
        shop.action = action;
        // Found by the names UiKit.Button gives its children. Find throws if they are missing, and
        // the label is there because a caption was passed above.
        shop.actionLabel = UiKit.Find(action, "Label").SceneObject.GetComponent<Text>()!;
        shop.actionFace = UiKit.Find(action, "Face").SceneObject.GetComponent<Image>()!;

        // The items are read when the shop first opens: the settings registry fills after the scene is built.
        shop.buildCards = () =>
        {
            // Built asleep, so that each button wakes whole.
            var holder = UiKit.Fill(panel, "Cards");
            holder.SceneObject.SetActive(false);
            var cards = Cards(holder, shop, kinds, height);
            holder.SceneObject.SetActive(true);
            // Set up here and not in Build because the cards must exist to be listed: close first,
            // then the cards row by row, then the action button. Each run adds a new holder and a
            // new focus group, so the delegate is meant to run once.
            UiKit.Focus(root, shop.Click_Close, [close, .. cards.Select(c => c.GetComponent<BaseButton>()!), action]);
            return cards;
        };
        root.SceneObject.SetActive(false);
        return shop;
    }

    private static ShopCard[] Cards(RectTransform panel, Shop shop, ShopItemKind[] kinds, float height)
    {
        var cards = new List<ShopCard>();
        for (int row = 0; row < kinds.Length; row++)
        {
            // Top edge of the row. In a panel 930 high, row 0 starts at 465 - 150 = 315 and row 1
            // at 105.
            float y = height / 2f - 150f - RowHeight * row;
            // Keeps the items in the order in which Wardrobe lists them.
            var items = Wardrobe.Items.items.Where(i => i.kind == kinds[row]).ToArray();
            UiKit.Label(panel, kinds[row] + " label", $"<b>{Title(kinds[row])}</b>", new Vector2(-PanelWidth / 2f + 130f, y - RowHeight / 2f + 10f), new Vector2(200f, 60f), 38f, UiPalette.Slate);
            // Cards stand 184 apart until the row's 740 units run short, and then they share them.
            // Four items still get 184; five get 148, and the cards shrink to 148 - 16 = 132. A
            // kind without items shows its label alone.
            float step = items.Length == 0 ? 0f : MathF.Min(CardSize + 24f, (PanelWidth - 300f) / items.Length);
            for (int i = 0; i < items.Length; i++)
                cards.Add(Card(panel, shop, items[i], new Vector2(-PanelWidth / 2f + 300f + step * (i + 0.5f), y - RowHeight / 2f + 10f), MathF.Min(CardSize, step - 16f)));
        }
        return [.. cards];
    }

    /// <summary>
    /// The last arm takes Spray and any kind without an arm of its own, so a new kind needs one
    /// here.
    /// </summary>
    private static string Title(ShopItemKind kind) => kind switch
    {
        ShopItemKind.Ring => "RING",
        ShopItemKind.Outfit => "OUTFIT",
        _ => "SPRAY",
    };

    /// <summary>A card: a swatch of the look in its pattern, the price or state below it, a mark while it is chosen.</summary>
    private static ShopCard Card(RectTransform panel, Shop shop, ShopItem item, Vector2 position, float size)
    {
        // Declared ahead because the click handler captures the variable, while the card can be
        // added only to the button's finished object. The handler reads it when pressed, after it
        // has been assigned.
        ShopCard card = null!;
        var button = UiKit.Button(panel, item.name + " card", UiKit.Centre, position, new Vector2(size, size + 40f), UiPalette.Ink.WithAlpha(0.06f),
            () => shop.Click_Choose(card), cornerRadius: 28f);
        // Swatch, status and mark hang under the face, so they shrink with it while the button is
        // pressed.
        var face = UiKit.Find(button, "Face");
        Swatch(face, item, new Vector2(0f, 20f), size - 40f);
        card = button.SceneObject.AddComponent<ShopCard>();
        card.item = item;
        card.status = UiKit.Label(face, "Status", "", new Vector2(0f, -size / 2f), new Vector2(size, 44f), 34f, UiPalette.Ink);
        card.priceColor = UiPalette.Ink;
        card.shortColor = Short;
        // Six units larger than the card on every side, so the outline frames it.
        var mark = UiKit.Node(face, "Mark", Vector2.Zero, new Vector2(size + 12f, size + 52f));
        card.mark = UiKit.Picture(mark, Sprite.RoundedRectOutline(32f, 8f), UiPalette.Gold);
        return card;
    }

    /// <summary>The look's colours in its pattern: bands or checks of the second colour over the first.</summary>
    private static void Swatch(RectTransform parent, ShopItem item, Vector2 position, float size)
    {
        var swatch = UiKit.Node(parent, "Swatch", position, new Vector2(size, size));
        UiKit.Picture(swatch, Sprite.Circle, item.color);
        // A quarter of the swatch, the unit of the patterns below. A swatch of 120 has cells of
        // 30, which puts the two bands at x = -30 and 30.
        float cell = size / 4f;
        switch (item.pattern)
        {
            // The guard sends sprays to the default case whatever their pattern, since they are
            // drawn as drops.
            case LookPattern.Stripes when item.kind != ShopItemKind.Spray:
                for (int i = 0; i < 2; i++)
                    UiKit.Picture(UiKit.Node(swatch, "Band", new Vector2(-cell + 2f * cell * i, 0f), new Vector2(cell, size * 0.8f)), null, item.accent);
                break;
            case LookPattern.Checks when item.kind != ShopItemKind.Spray:
                // Two squares of 1.5 cells, upper left and lower right, whose corners meet at the
                // swatch's centre.
                UiKit.Picture(UiKit.Node(swatch, "Check", new Vector2(-cell * 0.75f, cell * 0.75f), new Vector2(cell * 1.5f, cell * 1.5f)), null, item.accent);
                UiKit.Picture(UiKit.Node(swatch, "Check", new Vector2(cell * 0.75f, -cell * 0.75f), new Vector2(cell * 1.5f, cell * 1.5f)), null, item.accent);
                break;
            // A spray gets three drops, the middle one raised and the outer two lowered. Other
            // items that reach this case keep the plain circle in their first colour.
            default:
                if (item.kind == ShopItemKind.Spray)
                    for (int i = 0; i < 3; i++)
                        UiKit.Picture(UiKit.Node(swatch, "Drop", new Vector2(-cell + cell * i, cell * (i % 2 == 0 ? -0.6f : 0.6f)), new Vector2(cell, cell)), Sprite.Circle, item.accent);
                break;
        }
    }
}
