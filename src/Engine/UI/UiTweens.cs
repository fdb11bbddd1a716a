using System.Numerics;
using Engine.Mathematics;
using Engine.Tweens;

namespace Engine.UI;

/// <summary>Tweens of rects, graphics and texts, from the value they have when the tween starts playing.</summary>
public static class UiTweens
{
    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 end, float duration) =>
        Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration);

    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Tween.To(() => rect.SizeDelta, v => rect.SizeDelta = v, end, duration);

    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        Tween.To(() => graphic.Color, c => graphic.Color = c, end, duration);

    /// <summary>Only the alpha; the colour's red, green and blue are kept as they are on each update.</summary>
    public static Tween TweenAlpha(this Graphic graphic, float end, float duration) =>
        Tween.ToAlpha(() => graphic.Color, c => graphic.Color = c, end, duration);

    public static Tween TweenFillAmount(this Image image, float end, float duration) =>
        Tween.To(() => image.FillAmount, v => image.FillAmount = v, end, duration);

    /// <summary>Types the new text over the duration, rich-text tags kept whole.</summary>
    public static Tween TweenText(this Text text, string end, float duration) =>
        Tween.ToText(() => text.Value, s => text.Value = s, end, duration);
}
