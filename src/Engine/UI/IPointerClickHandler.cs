namespace Engine.UI;

/// <summary>The press that began here was released over the same handler, without a drag taking it over.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
