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
    /// <summary>Not a shape: the sprite is an <see cref="SpriteIcon"/>.</summary>
    Icon,
}
