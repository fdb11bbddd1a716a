using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;

namespace Nimbra.Utils;

/// <summary>
/// Reads the direction of the last significant drag on its UI element. Movements up to <see cref="threshold"/> pixels
/// are gathered until together they exceed it. The values are shared by all instances and last until the next drag.
/// </summary>
public sealed class UIPointerMoveDirection : Behaviour, IDragHandler
{
    public float threshold = 5f;

    private static Vector2 thresholdDelta;
    private static Vector2 delta;

    static UIPointerMoveDirection() => StaticState.OnReset(typeof(UIPointerMoveDirection), static () => thresholdDelta = delta = Vector2.Zero);

    /// <summary>The last significant movement, normalised; zero before any.</summary>
    public static Vector2 GetPointerMoveDirection() => Vectors.NormalizedOrZero(delta);

    public void OnDrag(PointerEventData eventData)
    {
        var m = eventData.Delta;
        if (m.Length() > threshold)
        {
            delta = m + thresholdDelta;
            thresholdDelta = Vector2.Zero;
        }
        else if (thresholdDelta.Length() > threshold)
        {
            delta = thresholdDelta;
            thresholdDelta = Vector2.Zero;
        }
        else thresholdDelta += m;
    }
}
