using Engine.Tweens;

namespace Nimbra.Utils;

/// <summary>One step of a blend-shape loop: a weight (0 to 100) from one value to another.</summary>
public sealed class ShapeKeyAnimationFrame
{
    /// <summary>A label for authoring.</summary>
    public string name = "";
    public int shapeKeyIndex;
    public float shapeKeyFromValue;
    public float shapeKeyToValue;

    /// <summary>Seconds.</summary>
    public float animationTime;
    public Ease animationEase = Ease.Linear;
}
