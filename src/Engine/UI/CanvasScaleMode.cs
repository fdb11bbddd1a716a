namespace Engine.UI;

/// <summary>How a canvas turns the window size into its scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference rect stays visible: the side that fits worse decides, and the canvas grows along the other.</summary>
    Expand,

    /// <summary>Blends fitting the reference width and fitting the reference height by <see cref="Canvas.MatchWidthOrHeight"/>; parts of the reference rect may fall outside the window.</summary>
    MatchWidthOrHeight,
}
