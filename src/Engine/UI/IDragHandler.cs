namespace Engine.UI;

/// <summary>The dragging pointer moved; <see cref="PointerEventData.Delta"/> is the movement since the previous UI update.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
