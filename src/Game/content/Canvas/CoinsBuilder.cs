/*
 * Assembles the canvas objects that show coins being won: a counter pill, a full-screen layer of
 * burst icons, and a detached template for single coins. The counter has to exist before the
 * shower, because CanvasBuilder hands the counter's coin icon to BuildShower as the place the
 * burst flies to. The template is made separately, registered by name in the resource store ahead
 * of the scene.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Nimbra.UI;
using Tubeway.UI;

namespace Tubeway.Content;

/// <summary>The coin counter in the top-right corner, the shower layer that flies coins into it, and the pooled flying icon.</summary>
internal static class CoinsBuilder
{
    private const float Height = 120f;
    private const float IconSize = 96f;

    public static Coins BuildCounter(Transform canvas)
    {
        var root = UiKit.Fill(canvas, "Coins");
        var coins = root.SceneObject.AddComponent<Coins>();
        coins.showTime = 0.15f;
        coins.hideTime = 0f;

        // The pill grows leftwards from the corner as the number gets longer.
        var bump = UiKit.Node(root, "Bump", UiKit.TopRight, new Vector2(-40f, -40f - Height / 2f), new Vector2(0f, Height));
        // The node sits at y = -40 - 120 / 2 = -100, the pill's centre line, which leaves 40 units
        // above the pill.
        bump.Pivot = new Vector2(1f, 0.5f);
        coins.holder.holder = UiKit.Part(bump);
        var pill = UiKit.Node(bump, "Pill", Vector2.Zero, new Vector2(260f, Height));
        pill.SetAnchors(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));
        pill.AnchoredPosition = Vector2.Zero;
        UiKit.Picture(pill, Sprite.RoundedRect(Height / 2f), UiPalette.Pill);

        var icon = UiKit.Node(pill, "Coin", Vector2.Zero, new Vector2(IconSize, IconSize));
        icon.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), UiKit.Centre);
        // Half the height, 60, is also the corner radius, so the coin is centred on the pill's
        // round left end.
        icon.AnchoredPosition = new Vector2(Height / 2f, 0f);
        coins.coinImage = UiKit.Picture(icon, Icons.Coin, Color.White);

        var number = RectTransform.Create("Number", pill);
        number.SetAnchors(Vector2.Zero, Vector2.One, UiKit.Centre);
        // The label stretches with the pill, 110 units narrower and shifted right by 39, which
        // leaves 94 units on the left for the coin and 16 on the right.
        number.SizeDelta = new Vector2(-(Height - 10f), 0f);
        number.AnchoredPosition = new Vector2((Height - 10f) / 2f - 16f, 0f);
        var text = UiKit.Label(number, "0", 64f, UiPalette.Panel);
        text.Wrap = false;
        text.Value = "0";
        var frame = pill.SceneObject.AddComponent<ResizableTextHolder>();
        frame.text = text;
        frame.additionalSize = Height + 40f;
        coins.text = frame;
        return coins;
    }

    public static CoinsPickUpAnimation BuildShower(Transform canvas, Transform counterIcon)
    {
        var root = UiKit.Fill(canvas, "Coin shower");
        var shower = root.SceneObject.AddComponent<CoinsPickUpAnimation>();
        shower.hideTime = 0.05f;
        // A zero-sized marker: it gives the burst a position and draws nothing.
        shower.coinHolder = UiKit.Part(UiKit.Node(root, "Burst point", Vector2.Zero, Vector2.Zero));
        var coins = new Nimbra.Core.Base[12];
        for (int i = 0; i < coins.Length; i++)
            coins[i] = UiKit.Part(UiKit.Icon(root, "Coin " + i, Icons.Coin, Vector2.Zero, 90f, Color.White).RectTransform);
        shower.coins = coins;
        shower.coinsMoveTo = counterIcon;
        return shower;
    }

    /// <summary>The template of the icon that flies from a coin picked up on a slide to the counter.</summary>
    public static SceneObject FlyingCoinTemplate()
    {
        var template = SceneObject.CreateDetached("Flying coin");
        template.Layer = Layers.UI;
        // Switched off before any component is added, so the template itself stays dormant.
        template.SetActive(false);
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(80f, 80f);
        UiKit.Picture(rect, Icons.Coin, Color.White);
        template.AddComponent<InGameCoinImage>();
        return template;
    }
}
