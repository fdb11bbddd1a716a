/*
 * Builds the title sprite from lines and arcs in one vector shape. Build lays the word down twice,
 * first as a shadow and then in white, and adds the striped ring above and the wave below before
 * turning the shape into a sprite. Word spaces the characters from left to right and passes each
 * one to Letter, which draws its strokes around a shared letter box. Y grows upwards, and the
 * layout is centred on x = 0.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.UI;

namespace Tubeway.Content;

/// <summary>
/// The game's name for the first splash, drawn from vector strokes like the icons: white capitals with a deep-blue
/// drop shadow, a striped swim ring above and a wave below, on a 512-unit square.
/// </summary>
public static class TitleArt
{
    private const float Stroke = 17f;
    private const float LetterWidth = 52f;
    /// <summary>
    /// Measured between stroke centrelines, so neighbouring uprights show only 21 - 17 = 4 units of
    /// space. Widening Stroke without widening this closes the letters up.
    /// </summary>
    private const float Gap = 21f;
    private const float Top = 45f;
    private const float Bottom = -45f;

    private static readonly Color Shadow = Color.FromBytes(31, 96, 156);
    private static readonly Color Ring = Color.FromBytes(255, 150, 40);
    private static readonly Color RingStripe = Color.FromBytes(255, 244, 228);

    public static Sprite Build()
    {
        var shape = new VectorShape("Title", 512f);
        // The shadow goes in before the white word so that the white lies over it, leaving a
        // 7-unit edge below.
        Word(shape, new Vector2(0f, -7f), Shadow);
        Word(shape, Vector2.Zero, Color.White);
        shape.Arc(new Vector2(0f, 118f), 22f, 44f, color: Ring);
        // Four 30-degree stripes centred on the diagonals: they start at 30, 120, 210 and 300
        // degrees.
        for (int i = 0; i < 4; i++) shape.Arc(new Vector2(0f, 118f), 22f, 44f, 45f + i * 90f - 15f, 30f, RingStripe);
        var wave = new Vector2[33];
        for (int i = 0; i < wave.Length; i++)
        {
            // 33 points make 32 equal steps from -200 to 200. The sine below runs through 4π over
            // that width, giving two full waves of 16 steps each.
            float x = -200f + 400f * i / (wave.Length - 1);
            wave[i] = new Vector2(x, -95f + 9f * MathF.Sin(x / 400f * 4f * MathF.PI));
        }
        shape.Stroke(wave, 12f, Color.White.WithAlpha(0.85f));
        return Sprite.FromShape(shape);
    }

    private static void Word(VectorShape s, Vector2 offset, Color c)
    {
        const string word = "TUBEWAY";
        // Half the word's width to the left of centre: 7 * 52 + 6 * 21 = 490, so the first letter
        // starts at -245.
        float x = -(word.Length * LetterWidth + (word.Length - 1) * Gap) / 2f;
        foreach (char letter in word)
        {
            Letter(s, letter, x + offset.X, offset.Y, c);
            x += LetterWidth + Gap;
        }
    }

    private static void Letter(VectorShape s, char letter, float x, float dy, Color c)
    {
        const float w = LetterWidth, mid = w / 2f, r = Stroke / 2f;
        void L(float x0, float y0, float x1, float y1) => s.Line(new Vector2(x + x0, dy + y0), new Vector2(x + x1, dy + y1), Stroke, c);
        // Right-hand half circle whose centreline touches the letter's right edge; radius is the
        // centreline's, with half a stroke added on either side.
        void Bowl(float cy, float radius) => s.Arc(new Vector2(x + w - radius, dy + cy), radius - r, radius + r, -90f, 180f, c);
        switch (letter)
        {
            case 'T':
                L(0f, Top, w, Top);
                L(mid, Top, mid, Bottom);
                break;
            case 'U':
                L(0f, Top, 0f, Bottom + mid);
                L(w, Top, w, Bottom + mid);
                // The sides stop at -45 + 26 = -19, where this lower half circle of radius 26
                // takes over and reaches Bottom exactly.
                s.Arc(new Vector2(x + mid, dy + Bottom + mid), mid - r, mid + r, 180f, 180f, c);
                break;
            case 'B':
                L(0f, Top, 0f, Bottom);
                L(0f, Top, w - 22f, Top);
                L(0f, 0f, w - 22f, 0f);
                L(0f, Bottom, w - 22f, Bottom);
                // Radius 22 nearly equals half the 45 units between bars, so the bowl's ends land
                // within the bars' thickness.
                Bowl(Top / 2f, 22f);
                Bowl(Bottom / 2f, 22f);
                break;
            case 'E':
                L(0f, Top, 0f, Bottom);
                L(0f, Top, w, Top);
                L(0f, 0f, w - 10f, 0f);
                L(0f, Bottom, w, Bottom);
                break;
            case 'W':
                L(-4f, Top, 12f, Bottom);
                L(12f, Bottom, mid, 12f);
                L(mid, 12f, w - 12f, Bottom);
                L(w - 12f, Bottom, w + 4f, Top);
                break;
            case 'A':
                L(0f, Bottom, mid, Top);
                L(mid, Top, w, Bottom);
                L(12f, -14f, w - 12f, -14f);
                break;
            // Any character without a case of its own is drawn as a Y, so a new word may need new
            // cases.
            default: // 'Y'
                L(0f, Top, mid, 2f);
                L(w, Top, mid, 2f);
                L(mid, 2f, mid, Bottom);
                break;
        }
    }
}
