using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Benchmarks.UI;

/// <summary>
/// A frame of UI input on a canvas of 240 buttons in nested panels over a full-screen drag area: one finger
/// drags across the screen, presses hit-test the whole tree, and a rich-text label is laid out again.
/// </summary>
/// <remarks>Run with <c>--inProcess</c>, like the other benchmarks.</remarks>
[MemoryDiagnoser]
public class PointerBenchmarks
{
    private readonly (int, Vector2)[] finger = new (int, Vector2)[1];
    private Text label = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        Application.SetScreenSize(1080, 1920);
        var root = new SceneObject("Canvas");
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        var pad = RectTransform.Create("Pad", canvas.Transform);
        pad.Stretch();
        pad.SceneObject.AddComponent<Image>();
        pad.SceneObject.AddComponent<DragSink>();
        for (int p = 0; p < 12; p++)
        {
            var panel = RectTransform.Create($"Panel{p}", canvas.Transform);
            panel.SizeDelta = new Vector2(1000f, 140f);
            panel.AnchoredPosition = new Vector2(0f, 800f - p * 150f);
            for (int b = 0; b < 20; b++)
            {
                var button = RectTransform.Create($"Button{b}", panel);
                button.SizeDelta = new Vector2(40f, 40f);
                button.AnchoredPosition = new Vector2(-475f + b * 50f, 0f);
                button.SceneObject.AddComponent<Image>();
            }
        }
        label = RectTransform.Create("Label", canvas.Transform).SceneObject.AddComponent<Text>();
        label.Value = "Collect <b>coins</b> to unlock <color=#FF7A45>new slides</color>!";
        EngineLoop.Tick(1f / 60f);
        finger[0] = (0, new Vector2(540f, 40f));
        InputState.SetTouches(finger);
        EngineLoop.Tick(1f / 60f);
    }

    [Benchmark]
    public float DragFrame()
    {
        frame++;
        finger[0] = (0, new Vector2(540f + (frame % 200) * 2f, 40f + (frame % 900) * 2f));
        InputState.SetTouches(finger);
        EngineLoop.Tick(1f / 60f);
        return label.RectTransform.Size.X;
    }

    /// <summary>What every press and release pays: the topmost graphic under a point, through all 240 buttons.</summary>
    [Benchmark]
    public Graphic? Raycast() => EventSystem.Raycast(new Vector2((++frame % 1080) * 1f, 960f + (frame % 7) * 150f));

    [Benchmark]
    public float TextRelayout()
    {
        label.FontSize = 30f + (++frame & 7);
        return label.Layout.Height;
    }

    private sealed class DragSink : Behaviour, IPointerDownHandler, IDragHandler
    {
        public void OnPointerDown(PointerEventData eventData) { }

        public void OnDrag(PointerEventData eventData) { }
    }
}
