/*
 * Reads and writes the layout of a UI object through its rect transform. The single-axis methods
 * go through the whole-vector ones, so overriding those changes both. Without a rect transform
 * they throw, but the preferred sizes can still come from a layout element.
 */
using System.Numerics;
using Engine.UI;

namespace Nimbra.Core;

// The rect transform's anchored position and size delta (width is x, height is y).
public abstract partial class Base
{
    public virtual Vector2 GetAnchoredPosition() => RequireRect(nameof(GetAnchoredPosition)).AnchoredPosition;

    public virtual float GetAnchoredPositionX() => GetAnchoredPosition().X;

    public virtual float GetAnchoredPositionY() => GetAnchoredPosition().Y;

    public virtual void SetAnchoredPosition(Vector2 position) => RequireRect(nameof(SetAnchoredPosition)).AnchoredPosition = position;

    /// <summary>
    /// Reads the pair, replaces one axis and writes the pair back: (3, 5) with x 8 becomes (8, 5).
    /// </summary>
    public virtual void SetAnchoredPositionX(float x) => SetAnchoredPosition(GetAnchoredPosition() with { X = x });

    public virtual void SetAnchoredPositionY(float y) => SetAnchoredPosition(GetAnchoredPosition() with { Y = y });

    public virtual Vector2 GetRectSize() => RequireRect(nameof(GetRectSize)).SizeDelta;

    public virtual void SetRectSize(Vector2 size) => RequireRect(nameof(SetRectSize)).SizeDelta = size;

    public virtual float GetRectHeight() => GetRectSize().Y;

    public virtual void SetRectHeight(float height) => SetRectSize(GetRectSize() with { Y = height });

    public virtual float GetRectWidth() => GetRectSize().X;

    public virtual void SetRectWidth(float width) => SetRectSize(GetRectSize() with { X = width });

    /// <summary>An image's rect width; otherwise what the object's layout element (a text, say) would like; 0 without either.</summary>
    public virtual float GetPreferredWidth()
    {
        // Tested before the layout element, so an object with an image reports its actual rect
        // size even when it has both.
        if (GetComponent<Image>() is not null) return GetRectWidth();
        return GetComponent<ILayoutElement>()?.PreferredWidth ?? 0f;
    }

    public virtual float GetPreferredHeight()
    {
        if (GetComponent<Image>() is not null) return GetRectHeight();
        return GetComponent<ILayoutElement>()?.PreferredHeight ?? 0f;
    }

    /// <summary>
    /// A plain Transform fails the cast and gives null, which becomes the exception here.
    /// </summary>
    private RectTransform RequireRect(string operation) => Transform as RectTransform ?? throw Missing(operation, "a rect transform");
}
