using System.Numerics;
using Engine.UI;
using Raylib_cs;
using Rect = Engine.UI.Rect;

namespace Desktop.Ui;

/// <summary>
/// Fills vector shapes given in an element's local space (y up) on the screen (y down): every shape is cut into
/// convex polygons, clipped against the current fill planes, transformed and emitted as triangles. Curves get as
/// many segments as their on-screen radius needs, and outer edges get a one-pixel alpha fringe (anti-aliasing
/// without multisampling), so shapes are smooth at any scale. Edges where two pieces of one shape meet are
/// marked hard, so that no seam shows between them.
/// </summary>
internal sealed class UiPainter
{
    private const int MaxPoints = 512;
    private const int TrianglesMode = 4; // RL_TRIANGLES

    private const float Fringe = 0.5f; // pixels inside and outside an edge over which coverage goes from 1 to 0

    private readonly (Vector2 Normal, float Offset, bool Soft)[] planes = new (Vector2, float, bool)[2];
    private int planeCount;

    /// <summary>Where the current element's local points land on screen.</summary>
    public ScreenMapping Mapping { get; private set; } = new(Matrix4x4.Identity, 0f);

    /// <summary>Screen pixels per local unit (from the x axis of the transform); 0 for an element scaled to nothing.</summary>
    public float PixelScale => Mapping.PixelScale;

    /// <summary>Maps local points through <paramref name="localToWorld"/> (world = lower-left pixels) and flips into raylib's screen.</summary>
    public void SetTransform(in Matrix4x4 localToWorld, float screenHeight) => Mapping = new ScreenMapping(localToWorld, screenHeight);

    public Vector2 ToScreen(Vector2 local) => Mapping.ToScreen(local);

    /// <summary>
    /// Keeps only the local points with dot(normal, p) &lt;= offset (up to two planes: a linear fill or a sector piece).
    /// A soft plane is a visible edge and gets a fringe; a hard one borders another piece of the same fill.
    /// </summary>
    public void SetClip(ReadOnlySpan<(Vector2 Normal, float Offset, bool Soft)> clip)
    {
        planeCount = clip.Length;
        for (int i = 0; i < clip.Length; i++) planes[i] = clip[i];
    }

    public void ClearClip() => planeCount = 0;

    /// <summary>Segments for a full circle of this local radius, keeping the chord within a quarter pixel of the arc.</summary>
    public int Segments(float radius)
    {
        float px = MathF.Max(radius * PixelScale, 0.5f);
        float step = 2f * MathF.Acos(MathF.Max(0f, 1f - 0.25f / px));
        return Math.Clamp((int)MathF.Ceiling(2f * MathF.PI / MathF.Max(step, 1e-3f)), 12, 256);
    }

    public void Rect(Rect r, Color color)
    {
        Span<Vector2> p = [r.Min, new(r.XMax, r.YMin), r.Max, new(r.XMin, r.YMax)];
        Convex(p, color);
    }

    public void RoundedRect(Rect r, float radius, Color color)
    {
        radius = MathF.Max(0f, MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f));
        if (radius * PixelScale < 0.5f)
        {
            Rect(r, color);
            return;
        }
        Span<Vector2> p = stackalloc Vector2[MaxPoints / 2];
        Convex(p[..RoundedRectOutline(r, radius, p)], color);
    }

    /// <summary>An ellipse inscribed in the rect.</summary>
    public void Ellipse(Rect r, Color color)
    {
        var c = r.Center;
        var radii = r.Size * 0.5f;
        int n = Math.Min(MaxPoints / 2, Segments(MathF.Max(radii.X, radii.Y)));
        Span<Vector2> p = stackalloc Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = i * 2f * MathF.PI / n;
            p[i] = c + radii * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        Convex(p, color);
    }

    public void Circle(Vector2 centre, float radius, Color color) =>
        Ellipse(new Rect(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f), color);

    /// <summary>A band between two radii over an arc (degrees counter-clockwise from +x; a negative sweep runs clockwise).</summary>
    public void Ring(Vector2 centre, float inner, float outer, float startDegrees, float sweepDegrees, Color color)
    {
        bool closed = MathF.Abs(sweepDegrees) >= 360f;
        float sweep = Math.Clamp(sweepDegrees, -360f, 360f) * MathF.PI / 180f;
        int n = Math.Clamp((int)MathF.Ceiling(Segments(outer) * MathF.Abs(sweep) / (2f * MathF.PI)), 1, MaxPoints / 2 - 1);
        float a0 = startDegrees * MathF.PI / 180f;
        int count = closed ? n : n + 1;
        Span<Vector2> outerPts = stackalloc Vector2[count];
        Span<Vector2> innerPts = stackalloc Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = a0 + sweep * i / n;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            outerPts[i] = centre + d * outer;
            innerPts[i] = centre + d * inner;
        }
        Band(outerPts, innerPts, closed, color);
    }

    /// <summary>
    /// The area between two polylines of equal length (an outline and its inset), as quads whose joins are hard edges.
    /// Open bands have soft ends.
    /// </summary>
    public void Band(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, bool closed, Color color)
    {
        int segments = closed ? outer.Length : outer.Length - 1;
        Span<Vector2> quad = stackalloc Vector2[4];
        Span<bool> soft = stackalloc bool[4];
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % outer.Length;
            quad[0] = inner[i];
            quad[1] = outer[i];
            quad[2] = outer[j];
            quad[3] = inner[j];
            soft[0] = !closed && i == 0;
            soft[1] = true;
            soft[2] = !closed && i == segments - 1;
            soft[3] = true;
            Convex(quad, soft, color);
        }
    }

    /// <summary>A thick segment; with round caps it is a stadium (one convex outline, so it has no seams).</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color, bool roundCaps = true)
    {
        var d = b - a;
        if (d.LengthSquared() < 1e-8f) return;
        float h = width * 0.5f;
        var along = Vector2.Normalize(d);
        var n = new Vector2(-along.Y, along.X) * h;
        if (!roundCaps)
        {
            Span<Vector2> quad = [a + n, a - n, b - n, b + n];
            Convex(quad, color);
            return;
        }
        int half = Math.Clamp(Segments(h) / 2, 4, MaxPoints / 4 - 1);
        Span<Vector2> p = stackalloc Vector2[2 * (half + 1)];
        float baseAngle = MathF.Atan2(n.Y, n.X);
        for (int i = 0; i <= half; i++)
        {
            float t = baseAngle + MathF.PI * i / half;
            var dir = new Vector2(MathF.Cos(t), MathF.Sin(t)) * h;
            p[i] = a + dir;                 // from +n round the back of a to -n
            p[half + 1 + i] = b - dir;      // from -n round the front of b to +n
        }
        Convex(p, color);
    }

    /// <summary>Connected thick segments with round joins.</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        for (int i = 0; i + 1 < points.Length; i++) Line(points[i], points[i + 1], width, color);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Span<Vector2> p = [a, b, c];
        Convex(p, color);
    }

    /// <summary>The outline of a rounded rectangle, the band lying inside the rect.</summary>
    public void StrokeRoundedRect(Rect r, float radius, float width, Color color)
    {
        radius = MathF.Max(width, MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f));
        Span<Vector2> outer = stackalloc Vector2[MaxPoints / 4];
        Span<Vector2> inner = stackalloc Vector2[MaxPoints / 4];
        int n = RoundedRectOutline(r, radius, outer);
        var innerRect = new Rect(r.X + width, r.Y + width, r.Width - 2f * width, r.Height - 2f * width);
        RoundedRectOutline(innerRect, radius - width, inner, cornerSegments: CornerSegments(radius));
        Band(outer[..n], inner[..n], closed: true, color);
    }

    private int CornerSegments(float radius) => Math.Clamp(Segments(radius) / 4, 2, MaxPoints / 16 - 1);

    /// <summary>Writes the outline counter-clockwise from the upper right corner; returns the number of points.</summary>
    private int RoundedRectOutline(Rect r, float radius, Span<Vector2> output, int cornerSegments = 0)
    {
        int perCorner = cornerSegments > 0 ? cornerSegments : CornerSegments(radius);
        Span<Vector2> centres = [new(r.XMax - radius, r.YMax - radius), new(r.XMin + radius, r.YMax - radius), new(r.XMin + radius, r.YMin + radius), new(r.XMax - radius, r.YMin + radius)];
        int n = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            for (int i = 0; i <= perCorner; i++)
            {
                float a = (corner + i / (float)perCorner) * MathF.PI * 0.5f;
                output[n++] = centres[corner] + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
        }
        return n;
    }

    /// <summary>A convex polygon (local space, either winding) with every edge soft.</summary>
    public void Convex(ReadOnlySpan<Vector2> local, Color color) => Convex(local, [], color);

    /// <summary>
    /// Clips a convex polygon (local space, either winding) and emits it; <paramref name="softEdges"/>[i] says whether
    /// the edge from point i to the next gets a fringe (empty: all do).
    /// </summary>
    public void Convex(ReadOnlySpan<Vector2> local, ReadOnlySpan<bool> softEdges, Color color)
    {
        if (local.Length < 3 || color.A == 0) return;
        Span<Vector2> a = stackalloc Vector2[MaxPoints];
        Span<Vector2> b = stackalloc Vector2[MaxPoints];
        Span<bool> sa = stackalloc bool[MaxPoints];
        Span<bool> sb = stackalloc bool[MaxPoints];
        int n = Math.Min(local.Length, MaxPoints - 4);
        local[..n].CopyTo(a);
        for (int i = 0; i < n; i++) sa[i] = softEdges.IsEmpty || softEdges[i];
        for (int i = 0; i < planeCount && n >= 3; i++)
        {
            n = ClipAgainst(a[..n], sa[..n], b, sb, planes[i]);
            b[..n].CopyTo(a);
            sb[..n].CopyTo(sa);
        }
        if (n < 3) return;
        var mapping = Mapping;
        for (int i = 0; i < n; i++) a[i] = mapping.ToScreen(a[i]);
        n = DropRepeats(a[..n], sa[..n]);
        if (n >= 3) Emit(a[..n], sa[..n], color);
    }

    /// <summary>Removes points that repeat their predecessor (zero-length edges have no normal); the merged point keeps the later edge.</summary>
    private static int DropRepeats(Span<Vector2> points, Span<bool> soft)
    {
        int n = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var prev = n > 0 ? points[n - 1] : points[^1];
            if (Vector2.DistanceSquared(points[i], prev) < 1e-4f && (n > 0 || i < points.Length - 1))
            {
                if (n > 0) soft[n - 1] = soft[i];
                continue;
            }
            points[n] = points[i];
            soft[n++] = soft[i];
        }
        return n;
    }

    /// <summary>Sutherland-Hodgman against one plane; an edge keeps the softness of the edge it is part of, a cut edge takes the plane's.</summary>
    private static int ClipAgainst(ReadOnlySpan<Vector2> input, ReadOnlySpan<bool> soft, Span<Vector2> output, Span<bool> outSoft, (Vector2 Normal, float Offset, bool Soft) plane)
    {
        int n = 0;
        for (int i = 0; i < input.Length; i++)
        {
            var p = input[i];
            var q = input[(i + 1) % input.Length];
            float dp = Vector2.Dot(plane.Normal, p) - plane.Offset;
            float dq = Vector2.Dot(plane.Normal, q) - plane.Offset;
            if (dp <= 0f)
            {
                output[n] = p;
                outSoft[n++] = soft[i];
                if (dq > 0f)
                {
                    output[n] = p + (q - p) * (dp / (dp - dq));
                    outSoft[n++] = plane.Soft;
                }
            }
            else if (dq < 0f)
            {
                output[n] = p + (q - p) * (dp / (dp - dq));
                outSoft[n++] = soft[i];
            }
        }
        return n;
    }

    /// <summary>
    /// The core (soft edges moved half a pixel in) as a fan, and a quad per soft edge fading out to half a pixel outside.
    /// raylib culls clockwise triangles, so everything is emitted in the order that reads counter-clockwise on screen.
    /// </summary>
    private static void Emit(Span<Vector2> screen, Span<bool> soft, Color color)
    {
        int n = screen.Length;
        float area = 0f;
        for (int i = 0; i < n; i++)
        {
            var p = screen[i];
            var q = screen[(i + 1) % n];
            area += p.X * q.Y - q.X * p.Y;
        }
        if (MathF.Abs(area) < 1e-6f) return;
        if (area > 0f)
        {
            // Reverse so that the polygon winds the way raylib keeps: new edge k is old edge n-2-k, walked backwards.
            screen.Reverse();
            Span<bool> flags = stackalloc bool[n];
            for (int k = 0; k < n; k++) flags[k] = soft[(2 * n - 2 - k) % n];
            flags.CopyTo(soft);
        }

        Span<Vector2> inner = stackalloc Vector2[n];
        Span<Vector2> outer = stackalloc Vector2[n];
        for (int i = 0; i < n; i++)
        {
            int prev = (i + n - 1) % n;
            var nPrev = OutwardNormal(screen[prev], screen[i]);
            var nCur = OutwardNormal(screen[i], screen[(i + 1) % n]);
            var offset = MiterOffset(nPrev, soft[prev] ? Fringe : 0f, nCur, soft[i] ? Fringe : 0f);
            inner[i] = screen[i] - offset;
            outer[i] = screen[i] + offset;
        }

        var clear = new Color(color.R, color.G, color.B, (byte)0);
        Rlgl.CheckRenderBatchLimit(3 * (n - 2) + 6 * n);
        Rlgl.Begin(TrianglesMode);
        for (int i = 1; i + 1 < n; i++)
        {
            Vertex(inner[0], color);
            Vertex(inner[i], color);
            Vertex(inner[i + 1], color);
        }
        for (int i = 0; i < n; i++)
        {
            if (!soft[i]) continue;
            int j = (i + 1) % n;
            Vertex(inner[i], color);
            Vertex(outer[i], clear);
            Vertex(outer[j], clear);
            Vertex(inner[i], color);
            Vertex(outer[j], clear);
            Vertex(inner[j], color);
        }
        Rlgl.End();
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>The outward normal of edge a-&gt;b of a polygon that winds counter-clockwise on screen (y down).</summary>
    private static Vector2 OutwardNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        return len < 1e-6f ? Vector2.Zero : new Vector2(-d.Y, d.X) / len;
    }

    /// <summary>The vertex move that shifts the previous edge by <paramref name="dPrev"/> and the next one by <paramref name="dCur"/> along their normals.</summary>
    private static Vector2 MiterOffset(Vector2 nPrev, float dPrev, Vector2 nCur, float dCur)
    {
        float det = nPrev.X * nCur.Y - nPrev.Y * nCur.X;
        Vector2 v;
        if (MathF.Abs(det) < 1e-3f) v = (nPrev * dPrev + nCur * dCur) * (dPrev > 0f && dCur > 0f ? 0.5f : 1f);
        else v = new Vector2(dPrev * nCur.Y - dCur * nPrev.Y, nPrev.X * dCur - nCur.X * dPrev) / det;
        float max = 4f * Fringe;
        return v.LengthSquared() > max * max ? Vector2.Normalize(v) * max : v;
    }
}
