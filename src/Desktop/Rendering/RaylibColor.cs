using Color = Raylib_cs.Color;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Rendering;

/// <summary>The one conversion of the engine's float colours into raylib's bytes: clamped to [0, 1], rounded.</summary>
internal static class RaylibColor
{
    public static Color From(EngineColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
