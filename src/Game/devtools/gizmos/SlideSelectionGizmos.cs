using Engine.Mathematics;
using Engine.Rendering.Debug;
using Nimbra.Core;
using Nimbra.Utils;

namespace Tubeway;

/// <summary>
/// Shows how the slide-selection camera sees the level: its view axis, each slide's camera direction with the cone
/// it snaps within, and the angle from the view to each, labelled with the slide's name and outcome. Drawn only while
/// the host shows gizmos.
/// </summary>
public sealed class SlideSelectionGizmos : Base
{
    /// <summary>Metres from the camera's pivot at which the directions and cones are drawn.</summary>
    public float reach = 6f;

    public float labelSize = 22f;

    private static readonly Color ViewColor = new(1f, 1f, 1f);
    private static readonly Color SnapColor = new(0.1f, 1f, 0.3f);
    private static readonly Color WinColor = new(0.2f, 0.8f, 1f);
    private static readonly Color LoseColor = new(1f, 0.55f, 0.1f);

    // Labels by slide and whole degree, made once each: a steady view formats nothing.
    private readonly Dictionary<(string Slide, int Degrees), string> labels = [];

    protected override void OnDrawGizmos()
    {
        if (RotateCamera.GetInstance() is not { IsAlive: true } camera) return;
        if (GenerationManager.GetInstance()?.GetSpawnedLevel() is not { IsAlive: true } level) return;
        var settings = ScriptableManager.GetSettingsAsset<MainCameraSettings>();
        var pivot = camera.Transform.Position;
        var view = camera.Transform.Forward;
        Gizmos.Color = ViewColor;
        GizmosDrawer.DrawArrow(pivot, view * reach, 0.4f);

        foreach (var slide in level.slidesData)
        {
            var direction = slide.cameraDirection.Forward;
            float angle = Vectors.Angle(view, direction);
            Gizmos.Color = angle < settings.snapAngleIn ? SnapColor : slide.slideResult == SlideResult.Win ? WinColor : LoseColor;
            var tip = pivot + direction * reach;
            GizmosDrawer.DrawArrow(pivot, direction * reach, 0.4f);
            DebugDraw.Circle(tip, direction, reach * MathF.Tan(settings.snapAngleIn * Rotation.Deg2Rad), Gizmos.Color);
            GizmosDrawer.DrawText(tip, Label(slide, angle), labelSize);
        }
    }

    private string Label(SlideData slide, float angle)
    {
        string name = slide.pathCreator.Transform.Parent?.Name ?? slide.pathCreator.Name;
        var key = (name, (int)MathF.Round(angle));
        if (!labels.TryGetValue(key, out var text))
        {
            text = $"{name}, {slide.slideResult}, {key.Item2}°";
            labels.Add(key, text);
        }
        return text;
    }
}
