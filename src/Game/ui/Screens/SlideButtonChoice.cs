using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;

namespace Tubeway.UI;

/// <summary>
/// The slide button says whether a slide is chosen: its face takes <see cref="chosenColor"/> and <see cref="chosenText"/>
/// while the camera is snapped onto a slide, and <see cref="freeColor"/> and <see cref="freeText"/> while nothing is.
/// </summary>
public sealed class SlideButtonChoice : Behaviour
{
    public Image face = null!;
    public Text label = null!;
    public Color chosenColor;
    public Color freeColor;
    public string chosenText = "";
    public string freeText = "";

    private bool? chosen;

    protected override void OnEnable() => chosen = null;

    protected override void LateUpdate()
    {
        bool now = RotateCamera.GetInstance()?.GetSnappedSlide() is not null;
        if (now == chosen) return;
        chosen = now;
        face.Color = now ? chosenColor : freeColor;
        label.Value = now ? chosenText : freeText;
    }
}
