using System.Numerics;

namespace Platform;

/// <summary>
/// Draws shapes into an <see cref="Image"/> with anti-aliased edges, for art made by code: filled and outlined
/// circles, rounded rectangles and polygons, lines with round ends, linear and radial gradients (through
/// <see cref="Paint"/>) and soft edges (a <c>softness</c> in pixels blurs a fill's edge, which makes a soft shadow
/// when the fill is dark, translucent and offset). Positions are in pixels from the image's top-left corner, y down;
/// pixel (x, y) covers the square from (x, y) to (x + 1, y + 1). Everything is blended over what is there.
/// </summary>
public sealed class Painter
{
    /// <summary>A painter that draws into an image.</summary>
    public Painter(Image image) { Image = image ?? throw new ArgumentNullException(nameof(image)); }

    /// <summary>The image drawn into.</summary>
    public Image Image { get; }

    /// <summary>Replaces every pixel with a colour (transparent black to start afresh).</summary>
    public void Clear(Color color) => Image.Fill(color);

    /// <summary>Fills an axis-aligned rectangle (x, y of its top-left corner).</summary>
    public void FillRect(RectF rect, Paint paint, float softness = 0f) => FillRoundedRect(rect, 0f, paint, softness);

    /// <summary>Fills a circle.</summary>
    public void FillCircle(Vector2 center, float radius, Paint paint, float softness = 0f)
    {
        if (radius <= 0f) { return; }
        var shape = new CircleShape(center, radius);
        Rasterize(ref shape, Around(center, radius), paint, softness);
    }

    /// <summary>Draws a circle's outline of the given width, centred on the radius.</summary>
    public void StrokeCircle(Vector2 center, float radius, float width, Paint paint)
    {
        if (radius <= 0f || width <= 0f) { return; }
        var shape = new StrokeShape<CircleShape>(new CircleShape(center, radius), width / 2f);
        Rasterize(ref shape, Around(center, radius + width / 2f), paint, 0f);
    }

    /// <summary>Fills a rectangle with rounded corners (the radius is limited to half the shorter side).</summary>
    public void FillRoundedRect(RectF rect, float cornerRadius, Paint paint, float softness = 0f)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) { return; }
        var shape = new RoundRectShape(rect, cornerRadius);
        Rasterize(ref shape, rect, paint, softness);
    }

    /// <summary>Draws a rounded rectangle's outline of the given width, centred on its edge.</summary>
    public void StrokeRoundedRect(RectF rect, float cornerRadius, float width, Paint paint)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || width <= 0f) { return; }
        var shape = new StrokeShape<RoundRectShape>(new RoundRectShape(rect, cornerRadius), width / 2f);
        float h = width / 2f;
        Rasterize(ref shape, new RectF(rect.X - h, rect.Y - h, rect.Width + width, rect.Height + width), paint, 0f);
    }

    /// <summary>Fills a polygon (any simple or self-crossing outline, filled by the even-odd rule).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Paint paint, float softness = 0f)
    {
        if (points.Length < 3) { return; }
        var shape = new PolygonShape(points.ToArray(), closed: true);
        Rasterize(ref shape, Bounds(points, 0f), paint, softness);
    }

    /// <summary>Draws the outline of a polygon (closed) or a polyline (open) with the given width and round joins.</summary>
    public void StrokePolygon(ReadOnlySpan<Vector2> points, float width, Paint paint, bool closed = true)
    {
        if (points.Length < 2 || width <= 0f) { return; }
        var shape = new StrokeShape<PolygonShape>(new PolygonShape(points.ToArray(), closed), width / 2f);
        Rasterize(ref shape, Bounds(points, width / 2f), paint, 0f);
    }

    /// <summary>Draws a line segment of the given width with round ends.</summary>
    public void DrawLine(Vector2 from, Vector2 to, float width, Paint paint)
    {
        ReadOnlySpan<Vector2> pts = [from, to];
        StrokePolygon(pts, width, paint, closed: false);
    }

    private static RectF Around(Vector2 c, float r) => new(c.X - r, c.Y - r, 2f * r, 2f * r);

    private static RectF Bounds(ReadOnlySpan<Vector2> points, float pad)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points) { x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y); }
        return new RectF(x0 - pad, y0 - pad, x1 - x0 + 2f * pad, y1 - y0 + 2f * pad);
    }

    private void Rasterize<TShape>(ref TShape shape, RectF bounds, Paint paint, float softness) where TShape : struct, IShape
    {
        if (float.IsNaN(softness) || softness < 0f) { softness = 0f; }
        float feather = MathF.Max(1f, softness);
        float pad = feather / 2f + 1f;
        int x0 = Math.Max(0, (int)MathF.Floor(bounds.X - pad)), y0 = Math.Max(0, (int)MathF.Floor(bounds.Y - pad));
        int x1 = Math.Min(Image.Width, (int)MathF.Ceiling(bounds.XMax + pad)), y1 = Math.Min(Image.Height, (int)MathF.Ceiling(bounds.YMax + pad));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = shape.Distance(p);
                float cov = Math.Clamp(0.5f - d / feather, 0f, 1f);
                if (cov <= 0f) { continue; }
                if (softness > 1f) { cov = cov * cov * (3f - 2f * cov); }
                Image.BlendPixel(x, y, paint.At(p), cov);
            }
        }
    }

    // Shapes as signed distances in pixels: negative inside, positive outside.
    private interface IShape
    {
        float Distance(Vector2 p);
    }

    private readonly struct CircleShape(Vector2 center, float radius) : IShape
    {
        public float Distance(Vector2 p) => Vector2.Distance(p, center) - radius;
    }

    private readonly struct RoundRectShape : IShape
    {
        private readonly Vector2 m_Center, m_Half;
        private readonly float m_Radius;

        public RoundRectShape(RectF r, float radius)
        {
            m_Half = new Vector2(r.Width / 2f, r.Height / 2f);
            m_Center = new Vector2(r.X, r.Y) + m_Half;
            m_Radius = Math.Clamp(radius, 0f, MathF.Min(m_Half.X, m_Half.Y));
        }

        public float Distance(Vector2 p)
        {
            var q = Vector2.Abs(p - m_Center) - m_Half + new Vector2(m_Radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - m_Radius;
        }
    }

    private readonly struct PolygonShape(Vector2[] points, bool closed) : IShape
    {
        public float Distance(Vector2 p)
        {
            float best = float.MaxValue;
            bool inside = false;
            int n = points.Length;
            int edges = closed ? n : n - 1;
            for (int i = 0; i < edges; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % n];
                best = MathF.Min(best, SegmentDistance(p, a, b));
                if (closed && (a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) { inside = !inside; }
            }
            if (n == 1) { best = Vector2.Distance(p, points[0]); }
            return inside ? -best : best;
        }
    }

    private readonly struct StrokeShape<TInner>(TInner inner, float halfWidth) : IShape where TInner : struct, IShape
    {
        public float Distance(Vector2 p) => MathF.Abs(inner.Distance(p)) - halfWidth;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
