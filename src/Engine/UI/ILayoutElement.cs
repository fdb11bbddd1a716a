namespace Engine.UI;

/// <summary>A UI element that knows the size it would like, in the canvas units of its rect.</summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }

    float PreferredHeight { get; }
}
