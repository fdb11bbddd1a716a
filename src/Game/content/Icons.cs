/*
 * Composes vector shapes once, when the class initialises, and keeps each finished sprite in a
 * static property, so callers share one instance. Drawing calls add to the same shape and return
 * it for chaining, which is why loops can drop the result; later calls paint over earlier ones.
 * The builders that take a name start a fresh shape on each call, so paired icons can share a base
 * without drawing into each other, while the others compute repeated parts in loops. Static
 * initialisers run from top to bottom, so the colours must stay declared above the sprites that
 * use them.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.UI;

namespace Tubeway.Content;

/// <summary>
/// The game's icons, drawn from vector primitives on a 128-unit square (y up, origin at the centre). They are
/// white, so an image's colour tints them, except the coin and the hand, which carry colours of their own (still
/// multiplied by the image colour, so a white image shows them as designed).
/// </summary>
public static class Icons
{
    private static readonly Color Gold = Color.FromBytes(255, 193, 37);
    private static readonly Color GoldDark = Color.FromBytes(214, 133, 16);
    private static readonly Color GoldLight = Color.FromBytes(255, 222, 105);
    private static readonly Color Ink = Color.FromBytes(44, 48, 60);
    /// <summary>
    /// Black stays black when multiplied by a tint, so details in this colour remain a darker tone
    /// of whatever colour the image takes.
    /// </summary>
    private static readonly Color Shade = new(0f, 0f, 0f, 0.35f);

    /// <summary>
    /// The gold face sits 3 units above the dark disc, so the rim is thicker below (62 - 54 = 8)
    /// than above (62 - 60 = 2) and the coin looks raised.
    /// </summary>
    public static Sprite Coin { get; } = Sprite.FromShape(new VectorShape("Coin")
        .Circle(P(0, 0), 62f, GoldDark)
        .Circle(P(0, 3), 57f, Gold)
        .Arc(P(0, 2), 38f, 44f, color: GoldDark)
        .RoundedRect(-8, -22, 16, 46, 8f, GoldDark)
        .Arc(P(0, 3), 49f, 53f, 105f, 60f, GoldLight));

    public static Sprite Gear { get; } = Sprite.FromShape(GearShape());

    /// <summary>
    /// The arc angles are a start and a sweep in degrees, not a start and an end: -50 with 100 runs
    /// to +50, symmetric about the speaker's axis.
    /// </summary>
    public static Sprite SoundOn { get; } = Sprite.FromShape(Speaker("SoundOn")
        .Arc(P(-2, 0), 16f, 26f, -50f, 100f)
        .Arc(P(-2, 0), 36f, 46f, -55f, 110f));

    public static Sprite SoundOff { get; } = Sprite.FromShape(Speaker("SoundOff")
        .Line(P(16, -20), P(52, 20), 12f)
        .Line(P(16, 20), P(52, -20), 12f));

    public static Sprite MusicOn { get; } = Sprite.FromShape(Notes("MusicOn"));

    public static Sprite MusicOff { get; } = Sprite.FromShape(Notes("MusicOff").Line(P(-46, -46), P(46, 46), 10f));

    public static Sprite VibrationOn { get; } = Sprite.FromShape(Phone("VibrationOn")
        .Line(P(-35, -16), P(-35, 16), 8f).Line(P(-50, -9), P(-50, 9), 8f)
        .Line(P(35, -16), P(35, 16), 8f).Line(P(50, -9), P(50, 9), 8f));

    public static Sprite VibrationOff { get; } = Sprite.FromShape(Phone("VibrationOff").Line(P(-46, -46), P(46, 46), 10f));

    public static Sprite Pause { get; } = Sprite.FromShape(new VectorShape("Pause").Line(P(-20, -36), P(-20, 36), 24f).Line(P(20, -36), P(20, 36), 24f));

    /// <summary>
    /// Placed right of centre by its bounds so that its centroid, x = (-24 + 44 - 24) / 3 = -1.3,
    /// falls near the middle and the triangle looks balanced.
    /// </summary>
    public static Sprite Play { get; } = Sprite.FromShape(new VectorShape("Play").Polygon([P(-24, -40), P(44, 0), P(-24, 40)]));

    /// <summary>A circular arrow turning counter-clockwise, its head at the top.</summary>
    public static Sprite Replay { get; } = Sprite.FromShape(new VectorShape("Replay")
        .Arc(P(0, -4), 30f, 44f, 100f, 290f)
        .Polygon([P(-6, 56), P(-6, 18), P(-34, 37)]));

    public static Sprite Next { get; } = Sprite.FromShape(new VectorShape("Next")
        .Line(P(-44, 0), P(18, 0), 16f)
        .Polygon([P(6, 34), P(50, 0), P(6, -34)]));

    public static Sprite ArrowLeft { get; } = Sprite.FromShape(new VectorShape("ArrowLeft").Stroke([P(18, 42), P(-22, 0), P(18, -42)], 18f));

    public static Sprite ArrowRight { get; } = Sprite.FromShape(new VectorShape("ArrowRight").Stroke([P(-18, 42), P(22, 0), P(-18, -42)], 18f));

    public static Sprite Close { get; } = Sprite.FromShape(new VectorShape("Close")
        .Line(P(-34, -34), P(34, 34), 16f)
        .Line(P(-34, 34), P(34, -34), 16f));

    public static Sprite Check { get; } = Sprite.FromShape(new VectorShape("Check").Stroke([P(-42, 2), P(-14, -28), P(42, 30)], 16f));

    public static Sprite Star { get; } = Sprite.FromShape(StarShape());

    /// <summary>
    /// The two small rectangles are as wide as the shackle's band (30 - 18 = 12) and bridge the gap
    /// between its ends at y = 10 and the body's top at y = 6.
    /// </summary>
    public static Sprite Lock { get; } = Sprite.FromShape(new VectorShape("Lock")
        .Arc(P(0, 10), 18f, 30f, 0f, 180f)
        .RoundedRect(-30, 0, 12, 12, 0f)
        .RoundedRect(18, 0, 12, 12, 0f)
        .RoundedRect(-40, -52, 80, 58, 10f)
        .Circle(P(0, -16), 9f, Shade)
        .RoundedRect(-4, -38, 8, 20, 3f, Shade));

    public static Sprite Trophy { get; } = Sprite.FromShape(new VectorShape("Trophy")
        .Arc(P(-34, 30), 9f, 17f, 90f, 180f)
        .Arc(P(34, 30), 9f, 17f, -90f, 180f)
        .Polygon([P(-38, 52), P(38, 52), P(34, 22), P(18, 2), P(-18, 2), P(-34, 22)])
        .RoundedRect(-7, -26, 14, 32, 3f)
        .RoundedRect(-20, -36, 40, 12, 4f)
        .RoundedRect(-30, -50, 60, 14, 5f));

    /// <summary>The power sign: quit the game.</summary>
    public static Sprite Quit { get; } = Sprite.FromShape(new VectorShape("Quit")
        .Arc(P(0, -4), 34f, 48f, 120f, 300f)
        .Line(P(0, 6), P(0, 54), 14f));

    /// <summary>A pointing hand, the finger up and to the left.</summary>
    public static Sprite Hand { get; } = Sprite.FromShape(HandShape("Hand", pressed: false));

    /// <summary>The pointing hand pressing (finger bent, with a tap mark).</summary>
    public static Sprite HandPressed { get; } = Sprite.FromShape(HandShape("HandPressed", pressed: true));

    /// <summary>The program's own icon (window, executable, desktop entry): a striped slide curving down to a swim ring on the water.</summary>
    public static Sprite App { get; } = Sprite.FromShape(AppShape());

    private static Vector2 P(float x, float y) => new(x, y);

    private static VectorShape AppShape()
    {
        var orange = Palette.Of(PaletteColor.Orange);
        var cream = Palette.Of(PaletteColor.Cream);
        // The slide is a quarter ring around the tile's top left corner. It ends flush with the
        // top edge (x 0 to 24) and the left edge (y -24 to 0), clear of the 26-unit rounded
        // corners.
        var icon = new VectorShape("App")
            .RoundedRect(-62, -62, 124, 124, 26f, Palette.Water)
            .Arc(P(0, -74), 40f, 46f, 50f, 80f, Palette.Ripple)
            .Arc(P(-62, 62), 62f, 86f, -90f, 90f, orange);
        // Four stripes share the 90 degree band, one per 22.5 degrees: 9 of cream, then 13.5 of
        // the orange beneath. The first covers -81 to -72.
        for (int i = 0; i < 4; i++) icon.Arc(P(-62, 62), 62f, 86f, -81f + 22.5f * i, 9f, cream);
        icon.Arc(P(26, -28), 13f, 30f, color: Palette.Of(PaletteColor.Vermillion));
        for (int i = 0; i < 4; i++) icon.Arc(P(26, -28), 13f, 30f, 45f + 90f * i, 30f, Color.White);
        return icon;
    }

    private static VectorShape GearShape()
    {
        const int teeth = 8;
        var gear = new VectorShape("Gear");
        for (int i = 0; i < teeth; i++)
        {
            float a = i * 2f * MathF.PI / teeth;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The direction turned a quarter counter-clockwise, used to give the tooth its width.
            var side = new Vector2(-dir.Y, dir.X);
            // A tooth tapers from 26 units wide at radius 36 to 20 at radius 60. For i = 0 its
            // corners are (36, -13), (60, -10), (60, 10) and (36, 13).
            gear.Polygon([dir * 36f - side * 13f, dir * 60f - side * 10f, dir * 60f + side * 10f, dir * 36f + side * 13f]);
        }
        // The ring reaches radius 46, past the tooth roots at 36, so it joins the teeth into one
        // body and leaves the hole of radius 18 open.
        return gear.Arc(P(0, 0), 18f, 46f);
    }

    private static VectorShape StarShape()
    {
        // A pentagon with five spikes: each piece is convex.
        const float outer = 60f, inner = 24f;
        var star = new VectorShape("Star");
        // The shift of 4 down evens the margins: the top tip lands at y = 56 and the lower two at
        // about -52.5.
        Vector2 At(float degrees, float radius) => new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f)) * radius + P(0, -4);
        var pentagon = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            float tip = 90f + 72f * i;
            // Each spike's left base corner is also a pentagon corner, so the centre piece fits
            // the spikes edge to edge. For i = 0 the spike spans 54 to 126 degrees and stores the
            // corner at 126.
            pentagon[i] = At(tip + 36f, inner);
            star.Polygon([At(tip - 36f, inner), At(tip, outer), At(tip + 36f, inner)]);
        }
        return star.Polygon(pentagon);
    }

    /// <summary>
    /// The cone starts at x = -32, inside the box that ends at -28, so no seam shows. Everything
    /// stays left of x = -2, leaving the right side for waves or a cross.
    /// </summary>
    private static VectorShape Speaker(string name) => new VectorShape(name)
        .RoundedRect(-54, -18, 26, 36, 4f)
        .Polygon([P(-32, -18), P(-2, -44), P(-2, 44), P(-32, 18)]);

    /// <summary>
    /// Each stem's right edge lines up with its note head's (-26 + 14 = -12 and 30 + 14 = 44), and
    /// the slanted beam covers both stem tops.
    /// </summary>
    private static VectorShape Notes(string name) => new VectorShape(name)
        .Circle(P(-26, -36), 14f)
        .Circle(P(30, -28), 14f)
        .RoundedRect(-22, -36, 10, 80, 0f)
        .RoundedRect(34, -28, 10, 80, 0f)
        .Polygon([P(-22, 30), P(44, 40), P(44, 58), P(-22, 48)]);

    private static VectorShape Phone(string name) => new VectorShape(name)
        .RoundedRectOutline(-22, -42, 44, 84, 10f, 8f)
        .RoundedRect(-7, -34, 14, 6, 3f);

    private static VectorShape HandShape(string name, bool pressed)
    {
        var hand = new VectorShape(name);
        float fingerTop = pressed ? 38f : 60f;
        // Drawn first, so the hand covers the lower part of the ring and only the arc around the
        // fingertip shows.
        if (pressed) hand.Arc(P(-12, fingerTop + 4), 14f, 19f, color: Ink);
        // The outline pass, grown by 5 units, then the fill over it.
        for (int pass = 0; pass < 2; pass++)
        {
            // Growing a part by g moves its origin back by g and adds 2g to its size, and the
            // corner radius grows too, keeping the border even. All outlines must precede all
            // fills, or one finger's outline would cut across its neighbour.
            float g = pass == 0 ? 5f : 0f;
            var c = pass == 0 ? Ink : Color.White;
            hand.RoundedRect(-23 - g, -4 - g, 22 + 2 * g, fingerTop + 4 + 2 * g, 11 + g, c)   // index finger
                .RoundedRect(-1 - g, -6 - g, 17 + 2 * g, 30 + 2 * g, 8 + g, c)                 // middle
                .RoundedRect(14 - g, -8 - g, 16 + 2 * g, 26 + 2 * g, 8 + g, c)                 // ring
                .RoundedRect(28 - g, -10 - g, 14 + 2 * g, 20 + 2 * g, 7 + g, c)                // little
                .RoundedRect(-24 - g, -52 - g, 66 + 2 * g, 46 + 2 * g, 18 + g, c)              // palm
                .Line(P(-22, -30), P(-44, -6), 20 + 2 * g, c)                                  // thumb
                .RoundedRect(-18 - g, -64 - g, 54 + 2 * g, 14 + 2 * g, 4 + g, c);              // cuff
        }
        return hand.Line(P(-16, -60), P(30, -60), 2f, Ink, roundCaps: false);
    }
}
