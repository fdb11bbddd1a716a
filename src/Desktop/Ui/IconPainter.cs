/*
 * Turns an icon value into filled shapes on a UiPainter. Draw builds a Frame from the rect, then
 * passes it with the tint to the code for the chosen icon, which places its parts in design units
 * through the frame's P, L and R. Shapes go out in paint order, so a later part covers an earlier
 * one. The only state here is the fixed colours; the painter's current transform and clip planes
 * apply, so they must be set before Draw is called.
 */
using System.Numerics;
using Engine.UI;
using Raylib_cs;
using Rect = Engine.UI.Rect;

namespace Desktop.Ui;

/// <summary>
/// The named icons, drawn from primitives on a 128-unit square centred in the element's rect (fitted to its
/// shorter side). Icons are white, multiplied by the image colour, except the coin and the hand, which have
/// colours of their own (still multiplied, so a white image shows them as designed).
/// </summary>
internal static class IconPainter
{
    private static readonly Color Gold = new(255, 193, 37, 255);
    private static readonly Color GoldDark = new(214, 133, 16, 255);
    private static readonly Color GoldLight = new(255, 222, 105, 255);
    private static readonly Color Ink = new(44, 48, 60, 255);

    /// <summary>
    /// An icon value without a case draws nothing.
    /// </summary>
    public static void Draw(UiPainter p, SpriteIcon icon, Rect rect, Color tint)
    {
        // Taking the shorter side keeps the icon undistorted: a 64 by 32 rect gives a unit of
        // 0.25, so the icon is 32 wide and centred.
        var f = new Frame(rect.Center, MathF.Min(rect.Width, rect.Height) / 128f);
        // White multiplied by the tint is the tint itself, so plain icons need no Multiply.
        var white = tint;
        switch (icon)
        {
            case SpriteIcon.Coin: Coin(p, f, tint); break;
            case SpriteIcon.Gear: Gear(p, f, white); break;
            case SpriteIcon.SoundOn: Speaker(p, f, white, waves: true); break;
            case SpriteIcon.SoundOff: Speaker(p, f, white, waves: false); break;
            case SpriteIcon.VibrationOn: Phone(p, f, white, on: true); break;
            case SpriteIcon.VibrationOff: Phone(p, f, white, on: false); break;
            case SpriteIcon.Play: p.Triangle(f.P(-24, -40), f.P(44, 0), f.P(-24, 40), white); break;
            case SpriteIcon.Replay: Replay(p, f, white); break;
            case SpriteIcon.Next: Next(p, f, white); break;
            case SpriteIcon.Close:
                p.Line(f.P(-34, -34), f.P(34, 34), f.L(16), white);
                p.Line(f.P(-34, 34), f.P(34, -34), f.L(16), white);
                break;
            case SpriteIcon.Check:
                Span<Vector2> tick = [f.P(-42, 2), f.P(-14, -28), f.P(42, 30)];
                p.Polyline(tick, f.L(16), white);
                break;
            case SpriteIcon.Hand: Hand(p, f, tint, pressed: false); break;
            case SpriteIcon.HandPressed: Hand(p, f, tint, pressed: true); break;
        }
    }

    /// <summary>
    /// The gold disc sits 3 units above the dark one and is 5 smaller, so the dark rim shows 2
    /// units at the top and 8 at the bottom, which reads as thickness. The light arc runs from 105
    /// to 165 degrees, the upper left.
    /// </summary>
    private static void Coin(UiPainter p, Frame f, Color tint)
    {
        p.Circle(f.P(0, 0), f.L(62), Multiply(GoldDark, tint));
        p.Circle(f.P(0, 3), f.L(57), Multiply(Gold, tint));
        p.Ring(f.P(0, 2), f.L(38), f.L(44), 0f, 360f, Multiply(GoldDark, tint));
        p.RoundedRect(f.R(-8, -22, 16, 46), f.L(8), Multiply(GoldDark, tint));
        p.Ring(f.P(0, 3), f.L(49), f.L(53), 105f, 60f, Multiply(GoldLight, tint));
    }

    private static void Gear(UiPainter p, Frame f, Color c)
    {
        const int teeth = 8;
        // Allocated once outside the loop, because stackalloc memory is released only when the
        // method returns.
        Span<Vector2> tooth = stackalloc Vector2[4];
        for (int i = 0; i < teeth; i++)
        {
            float a = i * 2f * MathF.PI / teeth;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            // A tooth narrows from half-width 13 at distance 36 to 10 at distance 60. Its base
            // lies inside the ring, which reaches out to 46, so no gap opens between them.
            tooth[0] = f.P(0, 0) + f.L(1) * (dir * 36f - side * 13f);
            tooth[1] = f.P(0, 0) + f.L(1) * (dir * 60f - side * 10f);
            tooth[2] = f.P(0, 0) + f.L(1) * (dir * 60f + side * 10f);
            tooth[3] = f.P(0, 0) + f.L(1) * (dir * 36f + side * 13f);
            p.Convex(tooth, c);
        }
        p.Ring(f.P(0, 0), f.L(18), f.L(46), 0f, 360f, c);
    }

    private static void Speaker(UiPainter p, Frame f, Color c, bool waves)
    {
        p.RoundedRect(f.R(-54, -18, 26, 36), f.L(4), c);
        // The cone starts at x = -32, inside the box that ends at -28, so the two overlap instead
        // of merely touching.
        Span<Vector2> cone = [f.P(-32, -18), f.P(-2, -44), f.P(-2, 44), f.P(-32, 18)];
        p.Convex(cone, c);
        if (waves)
        {
            // Each sweep is twice its negative start angle, which centres the wave on the +x axis.
            p.Ring(f.P(-2, 0), f.L(16), f.L(26), -50f, 100f, c);
            p.Ring(f.P(-2, 0), f.L(36), f.L(46), -55f, 110f, c);
        }
        else
        {
            p.Line(f.P(16, -20), f.P(52, 20), f.L(12), c);
            p.Line(f.P(16, 20), f.P(52, -20), f.L(12), c);
        }
    }

    private static void Phone(UiPainter p, Frame f, Color c, bool on)
    {
        p.StrokeRoundedRect(f.R(-22, -42, 44, 84), f.L(10), f.L(8), c);
        p.RoundedRect(f.R(-7, -34, 14, 6), f.L(3), c);
        if (on)
        {
            // Runs for side -1 and 1, mirroring the two bars to the left and right of the phone.
            for (int side = -1; side <= 1; side += 2)
            {
                p.Line(f.P(side * 35, -16), f.P(side * 35, 16), f.L(8), c);
                p.Line(f.P(side * 50, -9), f.P(side * 50, 9), f.L(8), c);
            }
        }
        else p.Line(f.P(-46, -46), f.P(46, 46), f.L(10), c);
    }

    /// <summary>
    /// The arc covers 290 degrees from 100 to 390, leaving a gap between 30 and 100 degrees.
    /// </summary>
    private static void Replay(UiPainter p, Frame f, Color c)
    {
        // A circular arrow turning counter-clockwise, its head at the top.
        p.Ring(f.P(0, -4), f.L(30), f.L(44), 100f, 290f, c);
        p.Triangle(f.P(-6, 56), f.P(-6, 18), f.P(-34, 37), c);
    }

    private static void Next(UiPainter p, Frame f, Color c)
    {
        // The shaft's round cap ends at x = 26, where the head is still wider than the shaft, so
        // the head hides it.
        p.Line(f.P(-44, 0), f.P(18, 0), f.L(16), c);
        p.Triangle(f.P(6, 34), f.P(50, 0), f.P(6, -34), c);
    }

    /// <summary>A pointing hand with an outline, index finger up; pressed, the finger is shorter and a tap ring shows.</summary>
    private static void Hand(UiPainter p, Frame f, Color tint, bool pressed)
    {
        var outline = Multiply(Ink, tint);
        var fill = tint;
        float fingerTop = pressed ? 38f : 60f;
        // Drawn before the hand, so the finger covers the lower part of the ring.
        if (pressed) p.Ring(f.P(-12, fingerTop + 4), f.L(14), f.L(19), 0f, 360f, outline);
        // The first pass draws every part grown by 5 units in the outline colour, the second the
        // same parts at true size in the fill. Finishing one part at a time would leave outlines
        // across its neighbours; this way they remain only around the joined silhouette.
        for (int pass = 0; pass < 2; pass++)
        {
            float g = pass == 0 ? 5f : 0f;
            var c = pass == 0 ? outline : fill;
            // The bottom stays at -4 and the top lands on fingerTop, so only the height changes
            // when pressed.
            p.RoundedRect(f.R(-23 - g, -4 - g, 22 + 2 * g, fingerTop + 4 + 2 * g), f.L(11 + g), c);   // index finger
            p.RoundedRect(f.R(-1 - g, -6 - g, 17 + 2 * g, 30 + 2 * g), f.L(8 + g), c);                 // middle
            p.RoundedRect(f.R(14 - g, -8 - g, 16 + 2 * g, 26 + 2 * g), f.L(8 + g), c);                 // ring
            p.RoundedRect(f.R(28 - g, -10 - g, 14 + 2 * g, 20 + 2 * g), f.L(7 + g), c);                // little
            p.RoundedRect(f.R(-24 - g, -52 - g, 66 + 2 * g, 46 + 2 * g), f.L(18 + g), c);              // palm
            p.Line(f.P(-22, -30), f.P(-44, -6), f.L(20 + 2 * g), c);                                  // thumb
            p.RoundedRect(f.R(-18 - g, -64 - g, 54 + 2 * g, 14 + 2 * g), f.L(4 + g), c);               // cuff
        }
        p.Line(f.P(-16, -60), f.P(30, -60), f.L(2), outline, roundCaps: false);
    }

    /// <summary>
    /// Treats 255 as one per channel, alpha included, and rounds down: 193 with 128 gives 96. The
    /// products are ints, so they cannot overflow a byte before the division.
    /// </summary>
    private static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>Icon design space (128 units across, y up) mapped into the element's local space.</summary>
    private readonly record struct Frame(Vector2 Centre, float Unit)
    {
        public Vector2 P(float x, float y) => Centre + new Vector2(x, y) * Unit;

        public float L(float length) => length * Unit;

        /// <summary>
        /// Takes the lower left corner and the size; only the corner is shifted by the centre.
        /// </summary>
        public Rect R(float x, float y, float w, float h) => new(Centre.X + x * Unit, Centre.Y + y * Unit, w * Unit, h * Unit);
    }
}
