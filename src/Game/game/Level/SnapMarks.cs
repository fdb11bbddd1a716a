using Engine.Scenes;

namespace Tubeway;

/// <summary>
/// Lights the mark of the slide the selection camera is snapped onto, so the player sees what the slide button
/// will ride; every slide's mark looks the same, so it tells nothing of the outcome. No mark shows while nothing is
/// chosen or once the ride is over.
/// </summary>
public sealed class SnapMarks : Behaviour
{
    public const string MarkName = "Snap mark";

    private readonly List<(SlideData Slide, SceneObject Mark)> marks = [];
    private SceneObject? shown;

    protected override void Awake()
    {
        foreach (var slide in GetComponent<Level>()!.slidesData)
            if (Level.SlideRoot(slide).Find(MarkName) is { } mark) marks.Add((slide, mark.SceneObject));
    }

    protected override void LateUpdate()
    {
        var chosen = GameManager.IsGameSucceed() || GameManager.IsGameLosed() ? null : RotateCamera.GetInstance()?.GetSnappedSlide();
        SceneObject? mark = null;
        foreach (var (slide, candidate) in marks)
            if (slide == chosen) mark = candidate;
        if (mark == shown) return;
        shown?.SetActive(false);
        mark?.SetActive(true);
        shown = mark;
    }
}
