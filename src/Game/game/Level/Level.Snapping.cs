using Engine.Tweens;
using Nimbra.Core;

namespace Tubeway;

public partial class Level
{
    protected override void Awake()
    {
        base.Awake();
        Events.PlayerStartSlide += OnPlayerStartSlide;
    }

    protected override void OnDestroy()
    {
        Events.PlayerStartSlide -= OnPlayerStartSlide;
        base.OnDestroy();
    }

    /// <summary>A winning ride brings every slide that has a win snap point onto it, all at once.</summary>
    public void OnPlayerStartSlide()
    {
        if (RotateCamera.GetInstance()?.GetPlayerSlideResult() != SlideResult.Win) return;
        SnapParts();
    }

    private void SnapParts()
    {
        var settings = ScriptableManager.GetSettingsAsset<MainCameraSettings>();
        foreach (var slide in slidesData)
        {
            if (slide.winSnapPoint is not { } snap) continue;
            var root = SlideRoot(slide);
            var path = slide.pathCreator.Path;
            var from = root.Position;
            // The root stands at its path's first point, so this brings the path's last point onto the snap point.
            var to = snap.Position + (path.GetPoint(0) - path.GetPoint(path.NumPoints - 1));
            float t = 0f;
            var tween = Tween.To(() => t, value =>
            {
                t = value;
                root.Position = from + (to - from) * Math.Clamp(value, 0f, 1f);
            }, 1f, settings.snapTime).SetEase(settings.snapEase);
            Sequence(tween);
        }
    }
}
