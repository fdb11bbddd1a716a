namespace Engine.UI;

/// <summary>Told when the mouse comes over the object (or a hit-testable graphic under it) and when it leaves.</summary>
public interface IPointerHoverHandler
{
    void OnPointerEnter(PointerEventData eventData);

    void OnPointerExit(PointerEventData eventData);
}
