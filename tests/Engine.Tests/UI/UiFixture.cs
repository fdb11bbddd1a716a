using System.Numerics;
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A canvas on a window of a given size, boxes on it, and fingers to press them.</summary>
internal static class UiFixture
{
    /// <summary>A canvas that expands, or matches width and height by <paramref name="match"/> when one is given.</summary>
    public static Canvas CreateCanvas(int width = 1080, int height = 1920, float? match = null)
    {
        Application.SetScreenSize(width, height);
        var obj = new SceneObject("Canvas") { Layer = Layers.UI };
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        if (match is { } m)
        {
            canvas.ScaleMode = CanvasScaleMode.MatchWidthOrHeight;
            canvas.MatchWidthOrHeight = m;
        }
        canvas.Refresh();
        return canvas;
    }

    /// <summary>A centre-anchored box with an image, at an anchored position (the centre of the parent plus offset).</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        rect.SceneObject.AddComponent<Image>();
        return rect;
    }

    public static void Touch(params (int Id, Vector2 Position)[] fingers)
    {
        InputState.SetTouches(fingers);
        EngineLoop.Tick(1f / 60f);
    }

    public static void Lift() => Touch();
}

/// <summary>Writes every pointer notification it gets to a shared log as "name:kind".</summary>
internal sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Log = [];
    public List<Vector2> DragDeltas = [];

    public void OnPointerDown(PointerEventData e) => Log.Add($"{Name}:down");
    public void OnPointerUp(PointerEventData e) => Log.Add($"{Name}:up");
    public void OnPointerClick(PointerEventData e) => Log.Add($"{Name}:click");
    public void OnBeginDrag(PointerEventData e) => Log.Add($"{Name}:begin");

    public void OnDrag(PointerEventData e)
    {
        Log.Add($"{Name}:drag");
        DragDeltas.Add(e.Delta);
    }

    public void OnEndDrag(PointerEventData e) => Log.Add($"{Name}:end");
}

/// <summary>Receives clicks only, like a button.</summary>
internal sealed class ClickRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Log = [];

    public void OnPointerDown(PointerEventData e) => Log.Add($"{Name}:down");
    public void OnPointerUp(PointerEventData e) => Log.Add($"{Name}:up");
    public void OnPointerClick(PointerEventData e) => Log.Add($"{Name}:click");
}

internal sealed class HoverRecorder : Behaviour, IPointerHoverHandler
{
    public List<string> Log = [];

    public void OnPointerEnter(PointerEventData e) => Log.Add($"{Name}:enter");
    public void OnPointerExit(PointerEventData e) => Log.Add($"{Name}:exit");
}
