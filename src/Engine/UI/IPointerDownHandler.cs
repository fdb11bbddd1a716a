namespace Engine.UI;

/// <summary>A press began on this object's graphic (or one of its children's without a handler of their own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
