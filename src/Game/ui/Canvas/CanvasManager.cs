using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Nimbra.Core;
using CameraComponent = Engine.Rendering.Camera;

namespace Nimbra.UI;

/// <summary>
/// Sits on the UI canvas and owns the screens under it: when it wakes it subscribes every <see cref="CanvasElement"/>
/// below it (inactive ones included) and starts them hidden; when it is destroyed it unsubscribes them.
/// </summary>
public class CanvasManager : Base
{
    private Canvas canvas = null!;
    private RectTransform rectTransform = null!;
    private CanvasElement[] canvasElements = [];

    public Canvas Canvas => canvas;

    public RectTransform CanvasRectTransform => rectTransform;

    protected override void Awake()
    {
        base.Awake();
        canvas = GetComponent<Canvas>() ?? throw new InvalidOperationException($"canvas manager '{Name}' needs a canvas on its object");
        rectTransform = canvas.RectTransform;
        canvasElements = GetComponentsInChildren<CanvasElement>(includeInactive: true);
        // Activating first makes each element wake (and find this manager) before it subscribes; every screen then starts hidden.
        var hiddenAbove = new List<SceneObject>();
        foreach (var element in canvasElements)
        {
            SwitchOnHiddenAncestors(element, hiddenAbove);
            element.Activate();
            element.Subscribe();
            element.Deactivate();
            for (int i = hiddenAbove.Count - 1; i >= 0; i--) hiddenAbove[i].SetActive(false);
        }
    }

    /// <summary>An element under a hidden one can wake only while the objects above it are on: they are, for the moment, from the top down.</summary>
    private void SwitchOnHiddenAncestors(CanvasElement element, List<SceneObject> switchedOn)
    {
        switchedOn.Clear();
        for (var t = element.Transform.Parent; t is not null && t != Transform; t = t.Parent)
            if (!t.SceneObject.ActiveSelf) switchedOn.Add(t.SceneObject);
        switchedOn.Reverse();
        foreach (var obj in switchedOn) obj.SetActive(true);
    }

    protected override void OnDestroy()
    {
        foreach (var element in canvasElements) element.Unsubscribe();
        base.OnDestroy();
    }

    /// <summary>The canvas position over <paramref name="point"/> as <paramref name="camera"/> sees it (screen pixels, origin lower left).</summary>
    public Vector3 GetRectWorldSpacePositionFromWorldSpacePoint(CameraComponent camera, Vector3 point)
    {
        var v = camera.WorldToViewportPoint(point);
        var size = rectTransform.SizeDelta;
        var scale = rectTransform.LocalScale;
        return new Vector3(v.X * size.X * scale.X, v.Y * size.Y * scale.Y, 0f);
    }
}
