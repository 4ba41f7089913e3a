using System.Numerics;
using System.Runtime.CompilerServices;
using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>
/// A shape for procedural art, given as a signed distance in design units (negative inside, positive outside; x right,
/// y down) and a rectangle outside which the shape has nothing (its bounds). Shapes combine: union (hard or smooth),
/// intersection, subtraction, growing, outlining, moving, turning and wrapping round a repeat period. The distance
/// of a combination is exact at its edge and a fair estimate elsewhere, which is all anti-aliasing and soft edges need.
/// </summary>
internal readonly struct Shape
{
    private static readonly RectF s_Everywhere = new(-1e6f, -1e6f, 2e6f, 2e6f);

    private readonly Func<Vector2, float> m_Distance;

    private Shape(Func<Vector2, float> distance, RectF bounds)
    {
        m_Distance = distance;
        Bounds = bounds;
    }

    /// <summary>Where the shape can be, in design units (slightly larger than the shape itself).</summary>
    public RectF Bounds { get; }

    /// <summary>The signed distance from a point to the shape's edge.</summary>
    public float Distance(Vector2 p) => m_Distance is null ? float.MaxValue : m_Distance(p);

    public static Shape Circle(Vector2 centre, float radius) =>
        new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Vector2.Distance(p, centre) - radius, Around(centre, new Vector2(radius)));

    /// <summary>An axis-aligned ellipse (a close estimate of the distance, exact on the edge).</summary>
    public static Shape Ellipse(Vector2 centre, Vector2 radii)
    {
        if (MathF.Abs(radii.X - radii.Y) < 1e-4f) { return Circle(centre, radii.X); }
        var r2 = radii * radii;
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var q = p - centre;
            float k0 = (q / radii).Length();
            float k1 = (q / r2).Length();
            return k1 <= 1e-6f ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1f) / k1;
        }, Around(centre, radii));
    }

    /// <summary>A rectangle (x, y of its top-left corner) with rounded corners.</summary>
    public static Shape Box(RectF rect, float cornerRadius = 0f)
    {
        var half = new Vector2(rect.Width / 2f, rect.Height / 2f);
        var centre = new Vector2(rect.X, rect.Y) + half;
        float r = Math.Clamp(cornerRadius, 0f, MathF.Min(half.X, half.Y));
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var q = Vector2.Abs(p - centre) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        }, rect);
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends, radius <paramref name="ra"/> at a tapering to <paramref name="rb"/> at b.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float ra, float rb)
    {
        var bounds = Join(Around(a, new Vector2(ra)), Around(b, new Vector2(rb)));
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var ab = b - a;
            float len2 = ab.LengthSquared();
            float t = len2 <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - (ra + (rb - ra) * t);
        }, bounds);
    }

    /// <summary>A line through the points whose radius at each point is given (a tapering stroke, ends round).</summary>
    public static Shape Tapered(Vector2[] points, float[] radii)
    {
        if (points.Length < 2 || radii.Length != points.Length) { throw new ArgumentException("a tapered line needs two points or more and one radius each", nameof(points)); }
        float most = radii.Max();
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            float best = float.MaxValue;
            for (int i = 0; i + 1 < points.Length; i++)
            {
                var a = points[i];
                var ab = points[i + 1] - a;
                var ap = p - a;
                float len2 = ab.X * ab.X + ab.Y * ab.Y;
                float t = len2 <= 0f ? 0f : Math.Clamp((ap.X * ab.X + ap.Y * ab.Y) / len2, 0f, 1f);
                float dx = ap.X - ab.X * t, dy = ap.Y - ab.Y * t;
                best = MathF.Min(best, MathF.Sqrt(dx * dx + dy * dy) - (radii[i] + (radii[i + 1] - radii[i]) * t));
            }
            return best;
        }, Inflate(BoundsOf(points), most));
    }

    /// <summary>A round-capped line through the points, of the given width.</summary>
    public static Shape Polyline(float width, params Vector2[] points)
    {
        if (points.Length < 2) { throw new ArgumentException("a line needs two points", nameof(points)); }
        float h = width / 2f;
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            float best = float.MaxValue;
            for (int i = 0; i + 1 < points.Length; i++) { best = MathF.Min(best, SegmentDistanceSquared(p, points[i], points[i + 1])); }
            return MathF.Sqrt(best) - h;
        }, Inflate(BoundsOf(points), h));
    }

    /// <summary>A filled polygon (even-odd rule).</summary>
    public static Shape Polygon(params Vector2[] points)
    {
        if (points.Length < 3) { throw new ArgumentException("a polygon needs three points", nameof(points)); }
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            float best = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var a = points[j];
                var b = points[i];
                best = MathF.Min(best, SegmentDistanceSquared(p, a, b));
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) { inside = !inside; }
            }
            best = MathF.Sqrt(best);
            return inside ? -best : best;
        }, BoundsOf(points));
    }

    /// <summary>
    /// Everything below a crest line y = <paramref name="crest"/>(x) (y down) down to <paramref name="bottom"/>, between
    /// <paramref name="left"/> and <paramref name="right"/>; the distance is the height above or below the crest,
    /// corrected for its slope.
    /// </summary>
    public static Shape Below(Func<float, float> crest, float left, float right, float bottom)
    {
        float top = float.MaxValue;
        for (int i = 0; i <= 64; i++) { top = MathF.Min(top, crest(left + (right - left) * i / 64f)); }
        const float h = 1e-3f;
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            float y = crest(p.X);
            float slope = (crest(p.X + h) - y) / h;
            return MathF.Max((y - p.Y) / MathF.Sqrt(1f + slope * slope), p.Y - bottom);
        }, new RectF(left, top, right - left, bottom - top));
    }

    /// <summary>The half-plane on the left of the direction from <paramref name="a"/> to <paramref name="b"/> (y down: "left" as drawn is the side a clockwise turn reaches).</summary>
    public static Shape HalfPlane(Vector2 a, Vector2 b)
    {
        var n = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X));
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Vector2.Dot(p - a, n), s_Everywhere);
    }

    /// <summary>Points on an ellipse, angles in degrees from the +x axis turning towards +y (clockwise as drawn).</summary>
    public static Vector2[] Arc(Vector2 centre, Vector2 radii, float fromDegrees, float toDegrees, int count)
    {
        var points = new Vector2[Math.Max(2, count)];
        for (int i = 0; i < points.Length; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / (points.Length - 1)) * MathF.PI / 180f;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radii;
        }
        return points;
    }

    public Shape Union(Shape other)
    {
        var a = m_Distance;
        var b = other.m_Distance;
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Min(a(p), b(p)), Join(Bounds, other.Bounds));
    }

    /// <summary>A union whose seam is rounded over about <paramref name="k"/> design units, like soft clay.</summary>
    public Shape SmoothUnion(Shape other, float k)
    {
        var a = m_Distance;
        var b = other.m_Distance;
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            float da = a(p), db = b(p);
            float h = Math.Clamp(0.5f + 0.5f * (db - da) / k, 0f, 1f);
            return db + (da - db) * h - k * h * (1f - h);
        }, Inflate(Join(Bounds, other.Bounds), k / 4f));
    }

    public Shape Intersect(Shape other)
    {
        var a = m_Distance;
        var b = other.m_Distance;
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Max(a(p), b(p)), Overlap(Bounds, other.Bounds));
    }

    public Shape Subtract(Shape other)
    {
        var a = m_Distance;
        var b = other.m_Distance;
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Max(a(p), -b(p)), Bounds);
    }

    /// <summary>The shape grown outwards by <paramref name="amount"/> (shrunk for a negative amount); corners round.</summary>
    public Shape Grow(float amount)
    {
        var a = m_Distance;
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => a(p) - amount, Inflate(Bounds, MathF.Max(0f, amount)));
    }

    /// <summary>A band of the given width centred on the edge.</summary>
    public Shape Outline(float width)
    {
        var a = m_Distance;
        float h = width / 2f;
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Abs(a(p)) - h, Inflate(Bounds, h));
    }

    public Shape Move(Vector2 by)
    {
        var a = m_Distance;
        var b = Bounds;
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => a(p - by), new RectF(b.X + by.X, b.Y + by.Y, b.Width, b.Height));
    }

    /// <summary>The shape turned about a pivot, clockwise as drawn for positive degrees (y down).</summary>
    public Shape Turn(float degrees, Vector2 pivot)
    {
        var a = m_Distance;
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        Vector2 Forward(Vector2 p) { var q = p - pivot; return pivot + new Vector2(q.X * c - q.Y * s, q.X * s + q.Y * c); }
        Vector2 Back(Vector2 p) { var q = p - pivot; return pivot + new Vector2(q.X * c + q.Y * s, -q.X * s + q.Y * c); }
        var b = Bounds;
        Vector2[] corners = [Forward(new(b.X, b.Y)), Forward(new(b.XMax, b.Y)), Forward(new(b.X, b.YMax)), Forward(new(b.XMax, b.YMax))];
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => a(Back(p)), BoundsOf(corners));
    }

    /// <summary>Turns a point like <see cref="Turn"/> does, for placing details on a turned part.</summary>
    public static Vector2 TurnPoint(Vector2 p, float degrees, Vector2 pivot)
    {
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        var q = p - pivot;
        return pivot + new Vector2(q.X * c - q.Y * s, q.X * s + q.Y * c);
    }

    private static RectF Around(Vector2 c, Vector2 r) => new(c.X - r.X, c.Y - r.Y, 2f * r.X, 2f * r.Y);

    private static RectF Inflate(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    private static RectF Join(RectF a, RectF b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new RectF(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }

    private static RectF Overlap(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        return new RectF(x0, y0, MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - x0), MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - y0));
    }

    private static RectF BoundsOf(ReadOnlySpan<Vector2> points)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points) { x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y); }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var ap = p - a;
        float len2 = ab.X * ab.X + ab.Y * ab.Y;
        float t = len2 <= 0f ? 0f : Math.Clamp((ap.X * ab.X + ap.Y * ab.Y) / len2, 0f, 1f);
        float dx = ap.X - ab.X * t, dy = ap.Y - ab.Y * t;
        return dx * dx + dy * dy;
    }
}
