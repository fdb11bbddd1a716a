/*
 * Sets an image's size delta through its RectTransform; the single-axis forms read the vector,
 * change one component and write the whole vector back.
 */
using System.Numerics;
using Engine.UI;

namespace Nimbra.Utils;

public static partial class Extensions
{
    public static void SetSizeDelta(this Image image, Vector2 size) => image.RectTransform.SizeDelta = size;

    public static void SetSizeDeltaX(this Image image, float x) => image.RectTransform.SizeDelta = image.RectTransform.SizeDelta with { X = x };

    public static void SetSizeDeltaY(this Image image, float y) => image.RectTransform.SizeDelta = image.RectTransform.SizeDelta with { Y = y };
}
