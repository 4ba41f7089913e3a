using System.Numerics;
using Platform;

namespace Quillmere.Benchmarks;

/// <summary>
/// A drawing context that passes every call on and tallies, per frame, the pixels each call covers inside the clip
/// and the screen (the area of its shape, clipped), the draw calls, the calls that cover nothing (wholly outside the
/// clip or the screen), the changes of texture between calls (a shape without a texture counts as one texture of
/// its own) and the calls that set the clip, and how many of them changed it: what a frame asks of the graphics device, counted the same way whatever
/// the backend.
/// </summary>
internal sealed class CoverageRecorder(IDrawContext inner, int screenWidth, int screenHeight) : IDrawContext
{
    private static readonly object s_Shapes = new();

    private RectF m_Clip = new(0, 0, screenWidth, screenHeight);
    private object? m_LastTexture;

    /// <summary>Pixels covered in this frame, in screens of the logical size.</summary>
    public double Screens => Pixels / ((double)screenWidth * screenHeight);

    public double Pixels { get; private set; }

    public int Calls { get; private set; }

    public int Invisible { get; private set; }

    public int TextureSwitches { get; private set; }

    public int ClipChanges { get; private set; }

    /// <summary>Calls that set the clip, changed or not (each one ends the batch the backend was filling).</summary>
    public int ClipCalls { get; private set; }

    /// <summary>Starts the tallies of a frame.</summary>
    public void BeginFrame()
    {
        Pixels = 0;
        Calls = Invisible = TextureSwitches = ClipChanges = ClipCalls = 0;
        m_Clip = new RectF(0, 0, screenWidth, screenHeight);
        m_LastTexture = null;
    }

    public void SetClip(RectF? clip)
    {
        var screen = new RectF(0, 0, screenWidth, screenHeight);
        var next = clip is { } c ? Intersect(c, screen) : screen;
        ClipCalls++;
        // A clip over the whole screen lets through what no clip does.
        if (next != m_Clip) { ClipChanges++; }
        m_Clip = next;
        inner.SetClip(clip);
    }

    public void SetBlending(bool on) => inner.SetBlending(on);

    public bool CanShade => inner.CanShade;

    public void SetShade(Color? shade) => inner.SetShade(shade);

    public void Clear(RectF area, Color color)
    {
        Span<Vector2> p = [new(area.X, area.Y), new(area.XMax, area.Y), new(area.XMax, area.YMax), new(area.X, area.YMax)];
        Count(s_Shapes, Area(p));
        inner.Clear(area, color);
    }

    public void DrawTexture(Texture texture, RectF source, Vector2 center, Vector2 size, Vector2 pivot, float rotation, Color tint)
    {
        float w = MathF.Abs(size.X), h = MathF.Abs(size.Y);
        float px = pivot.X * w, py = pivot.Y * h;
        float a = rotation * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        Span<Vector2> p = stackalloc Vector2[4];
        Span<Vector2> local = [new(-px, -py), new(w - px, -py), new(w - px, h - py), new(-px, h - py)];
        for (int i = 0; i < 4; i++) { p[i] = center + new Vector2(local[i].X * cos - local[i].Y * sin, local[i].X * sin + local[i].Y * cos); }
        Count(texture, Area(p));
        inner.DrawTexture(texture, source, center, size, pivot, rotation, tint);
    }

    public void DrawTextureQuad(Texture texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        Count(texture, Area(corners));
        inner.DrawTextureQuad(texture, corners, uvs, tint);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        Count(s_Shapes, Area(points));
        inner.FillPolygon(points, color);
    }

    public void FillTriangleStrip(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors)
    {
        double sum = 0;
        for (int i = 0; i + 2 < points.Length; i++) { sum += Area(points.Slice(i, 3)); }
        Count(s_Shapes, sum);
        inner.FillTriangleStrip(points, colors);
    }

    public void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors)
    {
        double sum = 0;
        for (int i = 0; i + 2 < points.Length; i += 3) { sum += Area(points.Slice(i, 3)); }
        Count(s_Shapes, sum);
        inner.FillTriangles(points, colors);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        Span<Vector2> p = stackalloc Vector2[24];
        for (int i = 0; i < p.Length; i++)
        {
            float a = i * 2f * MathF.PI / p.Length;
            p[i] = center + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        Count(s_Shapes, Area(p));
        inner.FillCircle(center, radius, color);
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
    {
        var d = to - from;
        float len = d.Length();
        var n = len > 0f ? new Vector2(-d.Y, d.X) / len * (width / 2f) : Vector2.Zero;
        Span<Vector2> p = [from + n, to + n, to - n, from - n];
        Count(s_Shapes, Area(p));
        inner.DrawLine(from, to, width, color);
    }

    public void DrawText(string text, Vector2 topLeft, float size, Color color)
    {
        var s = inner.MeasureText(text, size);
        Span<Vector2> p = [topLeft, topLeft + new Vector2(s.X, 0), topLeft + s, topLeft + new Vector2(0, s.Y)];
        // The glyphs of one font share a texture.
        Count(this, Area(p));
        inner.DrawText(text, topLeft, size, color);
    }

    public Vector2 MeasureText(string text, float size) => inner.MeasureText(text, size);

    private void Count(object texture, double pixels)
    {
        Calls++;
        if (!ReferenceEquals(texture, m_LastTexture)) { TextureSwitches++; }
        m_LastTexture = texture;
        if (pixels <= 0) { Invisible++; }
        Pixels += pixels;
    }

    /// <summary>The area of a convex polygon inside the clip (Sutherland–Hodgman against the clip's four edges, then the shoelace sum).</summary>
    private double Area(ReadOnlySpan<Vector2> polygon)
    {
        int cap = polygon.Length + 8;
        Span<Vector2> a = stackalloc Vector2[cap];
        Span<Vector2> b = stackalloc Vector2[cap];
        polygon.CopyTo(a);
        int n = polygon.Length;
        n = ClipEdge(a, n, b, 0, m_Clip.X, keepAbove: true);
        n = ClipEdge(b, n, a, 0, m_Clip.XMax, keepAbove: false);
        n = ClipEdge(a, n, b, 1, m_Clip.Y, keepAbove: true);
        n = ClipEdge(b, n, a, 1, m_Clip.YMax, keepAbove: false);
        double sum = 0;
        for (int i = 0; i < n; i++)
        {
            var p = a[i];
            var q = a[(i + 1) % n];
            sum += (double)p.X * q.Y - (double)q.X * p.Y;
        }
        return Math.Abs(sum) / 2.0;
    }

    private static int ClipEdge(Span<Vector2> from, int n, Span<Vector2> to, int axis, float bound, bool keepAbove)
    {
        int m = 0;
        for (int i = 0; i < n && m < to.Length - 1; i++)
        {
            var p = from[i];
            var q = from[(i + 1) % n];
            float pv = axis == 0 ? p.X : p.Y, qv = axis == 0 ? q.X : q.Y;
            bool pin = keepAbove ? pv >= bound : pv <= bound;
            bool qin = keepAbove ? qv >= bound : qv <= bound;
            if (pin) { to[m++] = p; }
            if (pin != qin && m < to.Length) { to[m++] = Vector2.Lerp(p, q, (bound - pv) / (qv - pv)); }
        }
        return m;
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
