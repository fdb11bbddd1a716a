using System.Numerics;
using Desktop.Rendering;
using Engine.Platform;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Engine.Mathematics.Color;
using Image = Engine.UI.Image;
using Rect = Engine.UI.Rect;
using Text = Engine.UI.Text;

namespace Desktop.Ui;

/// <summary>
/// Draws the canvases over the 3D view: each canvas's tree in hierarchy order (parents under their children,
/// earlier siblings under later ones), images as geometric shapes and vector pictures, texts glyph by glyph from the UI fonts,
/// rect masks as scissor rectangles, and finally this frame's debug labels over everything.
/// Call <see cref="Load"/> once the window is open, <see cref="Draw"/> after the 3D pass and <see cref="Unload"/> before closing.
/// </summary>
public static class CanvasDrawer
{
    private static readonly UiPainter Painter = new();
    private static readonly List<TextLayout> LabelLayouts = [];
    private static UiFonts? fonts;
    private static string? missingFont;
    private static float screenHeight;

    /// <summary>Loads the fonts, touching nothing of the engine: it can run while the game starts.</summary>
    public static void LoadFonts()
    {
        if (fonts is null) fonts = UiFonts.Load(out missingFont);
    }

    /// <summary>Loads the fonts if <see cref="LoadFonts"/> has not, and gives the engine their metrics (<see cref="Text.Measurer"/>).</summary>
    public static void Load()
    {
        LoadFonts();
        if (missingFont is { } warning) Log.Warning(warning);
        missingFont = null;
        Text.Measurer = new RaylibTextMeasurer(fonts!);
    }

    public static void Unload()
    {
        fonts?.Unload();
        fonts = null;
    }

    public static void Draw()
    {
        if (fonts is null) return;
        screenHeight = Application.ScreenHeight;
        var screen = new Rect(0f, 0f, Application.ScreenWidth, Application.ScreenHeight);
        var canvases = Canvas.Active;
        for (int i = 0; i < canvases.Count; i++)
        {
            canvases[i].Refresh();
            DrawTree(canvases[i].Transform, screen, clipped: false);
        }
        DrawLabels();
    }

    private static void DrawTree(Engine.Scenes.Transform t, Rect clip, bool clipped)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        bool masks = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { IsActiveAndEnabled: true } image: DrawImage(image); break;
                case Text { IsActiveAndEnabled: true } text: DrawText(text); break;
                case RectMask { IsActiveAndEnabled: true }: masks = true; break;
            }
        }
        if (t.ChildCount == 0) return;
        var childClip = clip;
        if (masks && t is RectTransform rect)
        {
            childClip = clip.Intersect(rect.WorldRect);
            Scissor(childClip);
        }
        for (int i = 0; i < t.ChildCount; i++) DrawTree(t.GetChild(i), childClip, clipped || masks);
        if (masks)
        {
            EndScissorMode();
            if (clipped) Scissor(clip);
        }
    }

    /// <summary>
    /// Raylib's scissor has its origin at the upper left, ours at the lower left. The scissor is in window pixels and
    /// ignores the host's 2D view (the screen pulse), so the rect goes through the current model-view matrix first.
    /// </summary>
    private static void Scissor(Rect r)
    {
        var view = Rlgl.GetMatrixModelview();
        var a = Raymath.Vector2Transform(new Vector2(r.XMin, screenHeight - r.YMax), view);
        var b = Raymath.Vector2Transform(new Vector2(r.XMax, screenHeight - r.YMin), view);
        int x0 = (int)MathF.Floor(MathF.Min(a.X, b.X)), x1 = (int)MathF.Ceiling(MathF.Max(a.X, b.X));
        int y0 = (int)MathF.Floor(MathF.Min(a.Y, b.Y)), y1 = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y));
        BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static void DrawImage(Image image)
    {
        var color = RaylibColor.From(image.Color);
        if (color.A == 0) return;
        var rect = image.DrawRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        Painter.SetTransform(image.RectTransform.LocalToWorld, screenHeight);
        if (Painter.Mapping.IsCollapsed) return;
        if (image.Type != ImageType.Filled || image.FillAmount >= 1f)
        {
            Painter.ClearClip();
            DrawSprite(image.Sprite, rect, color);
            return;
        }
        if (image.FillAmount <= 0f) return;
        if (image.FillMethod == FillMethod.Radial360) DrawRadial(image, rect, color);
        else
        {
            var fill = image.LinearFillRect(rect);
            Span<(Vector2, float, bool)> planes =
            [
                (new Vector2(-1f, 0f), -fill.XMin, true), (new Vector2(1f, 0f), fill.XMax, true),
            ];
            if (image.FillMethod == FillMethod.Vertical) planes = [(new Vector2(0f, -1f), -fill.YMin, true), (new Vector2(0f, 1f), fill.YMax, true)];
            Painter.SetClip(planes);
            DrawSprite(image.Sprite, rect, color);
        }
        Painter.ClearClip();
    }

    /// <summary>A radial fill, drawn as up to four pieces of at most 90 degrees each, every piece a convex wedge (two planes).</summary>
    private static void DrawRadial(Image image, Rect rect, Color color)
    {
        var (start, sweep) = image.RadialSpan();
        var centre = rect.Center;
        int pieces = (int)MathF.Ceiling(MathF.Abs(sweep) / 90f);
        for (int i = 0; i < pieces; i++)
        {
            float a0 = start + sweep * i / pieces, a1 = start + sweep * (i + 1) / pieces;
            if (sweep < 0f) (a0, a1) = (a1, a0);
            // Keep what lies counter-clockwise of the ray at a0 and clockwise of the ray at a1; only the sweep's own ends are visible edges.
            var n0 = Direction(a0 - 90f);
            var n1 = Direction(a1 + 90f);
            bool firstPiece = sweep > 0f ? i == 0 : i == pieces - 1;
            bool lastPiece = sweep > 0f ? i == pieces - 1 : i == 0;
            Span<(Vector2, float, bool)> planes = [(n0, Vector2.Dot(n0, centre), firstPiece), (n1, Vector2.Dot(n1, centre), lastPiece)];
            Painter.SetClip(planes);
            DrawSprite(image.Sprite, rect, color);
        }
    }

    private static Vector2 Direction(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private static void DrawSprite(Sprite? sprite, Rect rect, Color color)
    {
        switch (sprite?.Shape)
        {
            case null or SpriteShape.Rectangle: Painter.Rect(rect, color); break;
            case SpriteShape.RoundedRectangle: Painter.RoundedRect(rect, sprite.CornerRadius, color); break;
            case SpriteShape.RoundedRectangleOutline: Painter.StrokeRoundedRect(rect, sprite.CornerRadius, sprite.Thickness, color); break;
            case SpriteShape.Circle: Painter.Ellipse(rect, color); break;
            case SpriteShape.Ring:
                float outer = MathF.Min(rect.Width, rect.Height) * 0.5f;
                Painter.Ring(rect.Center, MathF.Max(0f, outer - sprite.Thickness), outer, 0f, 360f, color);
                break;
            case SpriteShape.Picture: ShapePainter.Draw(Painter, sprite.Picture!, rect, color); break;
        }
    }

    private static void DrawText(Text text)
    {
        if (text.Color.a <= 0f || text.Value.Length == 0) return;
        Painter.SetTransform(text.RectTransform.LocalToWorld, screenHeight);
        if (Painter.Mapping.IsCollapsed) return;
        DrawLayout(text.Layout, text.Color);
    }

    /// <summary>Each run's glyphs are placed with the measurer's advances, rotated with the element.</summary>
    private static void DrawLayout(TextLayout layout, EngineColor textColor)
    {
        var chars = layout.Characters;
        var runs = layout.Runs;
        var mapping = Painter.Mapping;
        float angle = mapping.AngleDegrees;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var color = RaylibColor.From(run.ResolveColor(textColor));
            if (color.A == 0) continue;
            var face = fonts!.Get(run.Bold);
            float sizePx = mapping.PixelSize(run.FontSize);
            var font = face.ForPixelSize(sizePx);
            // The glyph box (one font size high) is centred in the line box.
            float boxTop = run.Top - (RaylibTextMeasurer.LineHeightRatio - 1f) * 0.5f * run.FontSize;
            var origin = mapping.ToScreen(new Vector2(run.X, boxTop));
            Rlgl.PushMatrix();
            Rlgl.Translatef(origin.X, origin.Y, 0f);
            if (angle != 0f) Rlgl.Rotatef(angle, 0f, 0f, 1f);
            float x = 0f;
            for (int i = run.Start; i < run.Start + run.Length; i++)
            {
                char c = chars[i];
                if (c != ' ') DrawTextCodepoint(font, c, new Vector2(x, 0f), sizePx, color);
                x += face.Advance(c) * sizePx;
            }
            Rlgl.PopMatrix();
        }
    }

    /// <summary>Labels are given in GUI space (from the top left, y down) and in pixels.</summary>
    private static void DrawLabels()
    {
        var entries = DebugLabel.Entries;
        var measurer = Text.Measurer;
        var identity = Matrix4x4.Identity;
        Painter.SetTransform(identity, screenHeight);
        for (int i = 0; i < entries.Count; i++)
        {
            if (LabelLayouts.Count <= i) LabelLayouts.Add(new TextLayout());
            var e = entries[i];
            var rect = new Rect(e.Rect.X, screenHeight - e.Rect.Y - e.Rect.Height, e.Rect.Width, e.Rect.Height);
            LabelLayouts[i].Build(e.Text, true, e.FontSize, rect, true, e.Alignment, measurer);
            DrawLayout(LabelLayouts[i], e.Color);
        }
    }
}
