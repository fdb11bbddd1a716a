using Engine.Mathematics;

namespace Tubeway.Content;

/// <summary>
/// The screens' colours: white text on buttons dark enough for it (contrast of 4.5:1 or more), dark ink on white
/// panels, and translucent dark pills behind any text that sits over the 3D scene.
/// </summary>
internal static class UiPalette
{
    public static readonly Color Ink = Color.FromHex("#263042");
    public static readonly Color Pill = Color.FromHex("#1B2333").WithAlpha(0.72f);
    public static readonly Color Panel = Color.White;
    public static readonly Color Green = Color.FromHex("#1E8A3C");
    public static readonly Color Slate = Color.FromHex("#596273");
    public static readonly Color Orange = Color.FromHex("#C45500");
    public static readonly Color Red = Color.FromHex("#D23A42");
    public static readonly Color Gold = Color.FromHex("#FFC233");
    public static readonly Color GoldText = Color.FromHex("#9A5B00");
    public static readonly Color Backdrop = Color.FromHex("#101826").WithAlpha(0.6f);
    public static readonly Color Splash = Color.FromHex("#5FB8EC");
    public static readonly Color Shadow = Color.FromHex("#000000").WithAlpha(0.25f);
    public static readonly Color Glint = Color.White.WithAlpha(0.3f);
    public static readonly Color TrackOff = Color.FromHex("#C9CED8");
    public static readonly Color KnobOff = Color.FromHex("#4D4E56");
    public static readonly Color TrackOn = Color.FromHex("#2E9E4A");
    public static readonly Color Focus = Color.FromHex("#2F80ED");
}
