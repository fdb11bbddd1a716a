namespace Engine.UI;

/// <summary>The geometric sprites, drawn as vector shapes filling the element's rect.</summary>
public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    /// <summary>An ellipse inscribed in the rect (a circle in a square rect).</summary>
    Circle,
    /// <summary>A circle's outline with <see cref="Sprite.Thickness"/>.</summary>
    Ring,
    /// <summary>A rounded rectangle's outline, <see cref="Sprite.Thickness"/> wide inside the rect.</summary>
    RoundedRectangleOutline,
    /// <summary>A <see cref="VectorShape"/> picture (<see cref="Sprite.Picture"/>), fitted to the rect's shorter side.</summary>
    Picture,
}
