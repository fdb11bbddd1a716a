using Engine.Scenes;

namespace Engine.UI;

/// <summary>Dismisses its notice when its panel is tapped.</summary>
internal sealed class NoticeDismissal : Behaviour, IPointerClickHandler
{
    public string Notice = "";

    public void OnPointerClick(PointerEventData eventData) => Notices.Dismiss(Notice);
}
