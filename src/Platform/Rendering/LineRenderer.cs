using System.Numerics;

namespace Platform;

/// <summary>
/// Draws a polyline through a list of points, in world space or in the object's local space. Its width and colour
/// change along the line from its start to its end (by distance travelled along it); the material's colour tints it.
/// The line is meshed in screen pixels and the mesh is kept while nothing that shapes it changes (its points, settings,
/// tint and transform, the camera's turn and zoom); a camera that only moves shifts the kept mesh.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private const float c_MiterLimit = 2f;
    /// <summary>The most triangles one round join or cap is drawn with.</summary>
    private const int c_MaxArcSteps = 24;

    [SceneField] private Vector3[] m_Positions = [];
    [SceneField] private int m_Count;

    /// <summary>Whether the points are world positions (true) or positions in the object's local space (false).</summary>
    public bool UseWorldSpace = true;
    /// <summary>The width at the first point, in world units.</summary>
    public float StartWidth = 0.1f;
    /// <summary>The width at the last point, in world units.</summary>
    public float EndWidth = 0.1f;
    /// <summary>The colour at the first point (used when <see cref="ColorGradient"/> is not set).</summary>
    public Color StartColor = Color.White;
    /// <summary>The colour at the last point (used when <see cref="ColorGradient"/> is not set).</summary>
    public Color EndColor = Color.White;
    /// <summary>When set, the colour along the line (0 at the first point, 1 at the last), alpha included.</summary>
    public Gradient? ColorGradient;
    /// <summary>Round corners where segments meet (otherwise mitred, bevelled when sharp).</summary>
    public bool RoundJoins;
    /// <summary>Round ends (otherwise the line stops square at its end points).</summary>
    public bool RoundCaps;

    private Vector2[] m_Screen = [];
    private float[] m_Along = [];
    private Vector2[] m_Tris = [];
    private Color[] m_TriColors = [];
    private int m_TriCount;
    private Vector2[] m_Shifted = [];
    private int m_PointsVersion;
    private MeshKey m_MeshKey;
    private bool m_Meshed;
    private Vector2 m_MeshOrigin;
    private Vector2 m_MeshMin, m_MeshMax;

    /// <summary>Everything a mesh depends on apart from where the camera stands.</summary>
    private readonly record struct MeshKey(
        int PointsVersion, bool World, int TransformVersion, ViewShape View, float StartWidth, float EndWidth,
        Color StartColor, Color EndColor, Gradient? Gradient, bool RoundJoins, bool RoundCaps, Color Tint);

    /// <summary>How many times the line has been meshed (for tests).</summary>
    internal int MeshCount { get; private set; }

    /// <summary>The number of points. Growing the list adds points at the origin; shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => m_Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > m_Positions.Length) { Array.Resize(ref m_Positions, Math.Max(value, m_Positions.Length * 2)); }
            if (value == m_Count) { return; }
            for (int i = m_Count; i < value; i++) { m_Positions[i] = Vector3.Zero; }
            m_Count = value;
            m_PointsVersion++;
        }
    }

    /// <summary>Sets one point.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)m_Count) { throw new ArgumentOutOfRangeException(nameof(index), $"point {index} of a line of {m_Count}"); }
        if (m_Positions[index] == position) { return; }
        m_Positions[index] = position;
        m_PointsVersion++;
    }

    /// <summary>One point, as it was set.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)m_Count) { throw new ArgumentOutOfRangeException(nameof(index), $"point {index} of a line of {m_Count}"); }
        return m_Positions[index];
    }

    /// <summary>Replaces all points (the count becomes the number given).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        if (positions.SequenceEqual(m_Positions.AsSpan(0, m_Count))) { return; }
        positions.CopyTo(m_Positions);
        m_PointsVersion++;
    }

    /// <summary>Copies the points into <paramref name="destination"/>; returns how many were copied.</summary>
    public int GetPositions(Span<Vector3> destination)
    {
        int n = Math.Min(destination.Length, m_Count);
        m_Positions.AsSpan(0, n).CopyTo(destination);
        return n;
    }

    /// <summary>A point in world space (local points go through the object's transform).</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    /// <summary>The colour at a fraction (0..1) of the way along the line, before the material tint.</summary>
    public Color ColorAt(float t) => ColorGradient?.Evaluate(t) ?? Color.Lerp(StartColor, EndColor, t);

    /// <inheritdoc/>
    protected internal override void Draw(in RenderView view)
    {
        if (m_Count < 2) { return; }
        var tint = Material?.Color ?? Color.White;
        var key = new MeshKey(m_PointsVersion, UseWorldSpace, UseWorldSpace ? 0 : Transform.Version, view.Shape, StartWidth, EndWidth,
            StartColor, EndColor, ColorGradient, RoundJoins, RoundCaps, tint);
        var origin = view.WorldToPixel(Vector3.Zero);
        if (!m_Meshed || key != m_MeshKey)
        {
            Mesh(view, tint);
            m_MeshKey = key;
            m_MeshOrigin = origin;
            m_Meshed = true;
            m_MeshMin = new Vector2(float.MaxValue);
            m_MeshMax = new Vector2(float.MinValue);
            for (int i = 0; i < m_TriCount; i++)
            {
                m_MeshMin = Vector2.Min(m_MeshMin, m_Tris[i]);
                m_MeshMax = Vector2.Max(m_MeshMax, m_Tris[i]);
            }
        }
        if (m_TriCount == 0) { return; }
        var shift = origin - m_MeshOrigin;
        if (!view.Shows(m_MeshMin + shift, m_MeshMax + shift)) { return; }
        var points = m_Tris.AsSpan(0, m_TriCount);
        if (shift != Vector2.Zero)
        {
            for (int i = 0; i < m_TriCount; i++) { m_Shifted[i] = m_Tris[i] + shift; }
            points = m_Shifted.AsSpan(0, m_TriCount);
        }
        view.Context.FillTriangles(points, m_TriColors.AsSpan(0, m_TriCount));
    }

    /// <summary>Builds the triangles of the line as the view shows it now.</summary>
    private void Mesh(in RenderView view, Color tint)
    {
        MeshCount++;
        m_TriCount = 0;
        Ensure(ref m_Screen, m_Count);
        Ensure(ref m_Along, m_Count);
        ReserveTriangles(m_Count);
        // Project, dropping points that land on the one before.
        int n = 0;
        float total = 0f;
        for (int i = 0; i < m_Count; i++)
        {
            var p = view.WorldToPixel(UseWorldSpace ? m_Positions[i] : Transform.TransformPoint(m_Positions[i]));
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) { continue; }
            if (n > 0)
            {
                float d = Vector2.Distance(p, m_Screen[n - 1]);
                if (d < 0.01f) { continue; }
                total += d;
            }
            m_Along[n] = total;
            m_Screen[n++] = p;
        }
        if (n < 2 || total <= 0f) { return; }
        for (int i = 0; i < n; i++) { m_Along[i] /= total; }

        float startHalf = HalfWidth(0f, view), endHalf = HalfWidth(1f, view);
        if (startHalf <= 0f && endHalf <= 0f) { return; }

        // Each point gets an incoming and an outgoing edge pair (left, right); joins fill what lies between.
        Vector2 prevLeft = default, prevRight = default;
        for (int i = 0; i < n; i++)
        {
            var p = m_Screen[i];
            float t = m_Along[i];
            float hw = HalfWidth(t, view);
            var c = ColorAt(t) * tint;
            Vector2 inLeft, inRight, outLeft, outRight;
            if (i == 0 || i == n - 1)
            {
                var dir = i == 0 ? Vector2.Normalize(m_Screen[1] - p) : Vector2.Normalize(p - m_Screen[n - 2]);
                var nrm = new Vector2(-dir.Y, dir.X) * hw;
                inLeft = outLeft = p + nrm;
                inRight = outRight = p - nrm;
                if (RoundCaps && hw > 0f)
                {
                    // Half disc behind the end point: from the left edge round the back to the right edge.
                    var back = i == 0 ? -dir : dir;
                    Arc(p, p, nrm, -nrm, back, hw, c);
                }
            }
            else
            {
                var d0 = Vector2.Normalize(p - m_Screen[i - 1]);
                var d1 = Vector2.Normalize(m_Screen[i + 1] - p);
                var n0 = new Vector2(-d0.Y, d0.X);
                var n1 = new Vector2(-d1.Y, d1.X);
                float cross = d0.X * d1.Y - d0.Y * d1.X;
                var mid = n0 + n1;
                float miter = mid.LengthSquared() < 1e-6f ? float.PositiveInfinity : hw / Vector2.Dot(Vector2.Normalize(mid), n0);
                var m = mid.LengthSquared() < 1e-6f ? n0 : Vector2.Normalize(mid);
                if (MathF.Abs(cross) < 1e-4f && Vector2.Dot(d0, d1) > 0f)
                {
                    inLeft = outLeft = p + n0 * hw;
                    inRight = outRight = p - n0 * hw;
                }
                else
                {
                    // The inner side meets at the mitre point (kept no longer than the shorter neighbour segment).
                    float shortest = MathF.Min(Vector2.Distance(p, m_Screen[i - 1]), Vector2.Distance(p, m_Screen[i + 1]));
                    float innerLen = MathF.Min(miter, MathF.Max(hw, shortest));
                    float side = cross > 0f ? 1f : -1f; // +1: the turn is toward the left edge, which is then inner.
                    var inner = p + side * m * innerLen;
                    bool mitre = !RoundJoins && miter <= hw * c_MiterLimit;
                    Vector2 outerIn, outerOut;
                    if (mitre)
                    {
                        outerIn = outerOut = p - side * m * miter;
                    }
                    else
                    {
                        outerIn = p - side * n0 * hw;
                        outerOut = p - side * n1 * hw;
                        if (RoundJoins) { Arc(inner, p, outerIn - p, outerOut - p, -side * m, hw, c); }
                        else { AddTri(inner, outerIn, outerOut, c, c, c); }
                    }
                    if (side > 0f)
                    {
                        inLeft = outLeft = inner;
                        inRight = outerIn;
                        outRight = outerOut;
                    }
                    else
                    {
                        inRight = outRight = inner;
                        inLeft = outerIn;
                        outLeft = outerOut;
                    }
                }
            }
            if (i > 0)
            {
                var pc = ColorAt(m_Along[i - 1]) * tint;
                AddTri(prevLeft, prevRight, inLeft, pc, pc, c);
                AddTri(prevRight, inRight, inLeft, pc, c, c);
            }
            prevLeft = outLeft;
            prevRight = outRight;
        }
    }

    private float HalfWidth(float t, in RenderView view) => MathF.Max(0f, StartWidth + (EndWidth - StartWidth) * t) * view.PixelsPerUnit * 0.5f;

    /// <summary>A fan from <paramref name="pivot"/> over the arc round <paramref name="center"/> from <paramref name="from"/> to <paramref name="to"/> (offsets from the centre) passing <paramref name="through"/>'s side.</summary>
    private void Arc(Vector2 pivot, Vector2 center, Vector2 from, Vector2 to, Vector2 through, float radius, Color c)
    {
        float a0 = MathF.Atan2(from.Y, from.X), a1 = MathF.Atan2(to.Y, to.X);
        float sweep = a1 - a0;
        while (sweep > MathF.PI) { sweep -= 2f * MathF.PI; }
        while (sweep < -MathF.PI) { sweep += 2f * MathF.PI; }
        // A half turn is ambiguous; go the way of the given direction.
        var midDir = new Vector2(MathF.Cos(a0 + sweep / 2f), MathF.Sin(a0 + sweep / 2f));
        if (Vector2.Dot(midDir, through) < 0f) { sweep = sweep > 0f ? sweep - 2f * MathF.PI : sweep + 2f * MathF.PI; }
        int steps = Math.Clamp((int)MathF.Ceiling(MathF.Abs(sweep) * MathF.Sqrt(MathF.Max(radius, 1f)) * 0.6f), 1, c_MaxArcSteps);
        var prev = center + from;
        for (int k = 1; k <= steps; k++)
        {
            float a = a0 + sweep * k / steps;
            var next = k == steps ? center + to : center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            AddTri(pivot, prev, next, c, c, c);
            prev = next;
        }
    }

    /// <summary>
    /// Makes room for the most triangle corners a line of <paramref name="points"/> points can take with the present
    /// joins and caps (every round join and cap a fan of the most steps an arc takes), so that a line whose shape or
    /// zoom changes is meshed again into the buffers it has. The shifted copy keeps the same room.
    /// </summary>
    private void ReserveTriangles(int points)
    {
        if (points < 2) { return; }
        long tris = 2L * (points - 1) + (long)(points - 2) * (RoundJoins ? c_MaxArcSteps : 1) + (RoundCaps ? 2 * c_MaxArcSteps : 0);
        Grow((int)Math.Min(int.MaxValue / 4, 3 * tris));
    }

    private void Grow(int corners)
    {
        if (corners <= m_Tris.Length) { return; }
        int size = Math.Max(corners, Math.Max(64, m_Tris.Length * 2));
        Array.Resize(ref m_Tris, size);
        Array.Resize(ref m_TriColors, size);
        Array.Resize(ref m_Shifted, size);
    }

    private void AddTri(Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc)
    {
        Grow(m_TriCount + 3);
        Put(a, ca);
        Put(b, cb);
        Put(c, cc);
    }

    private void Put(Vector2 point, Color color)
    {
        m_Tris[m_TriCount] = point;
        m_TriColors[m_TriCount] = color;
        m_TriCount++;
    }

    private static void Ensure<T>(ref T[] buffer, int size)
    {
        if (buffer.Length < size) { Array.Resize(ref buffer, Math.Max(size, buffer.Length * 2)); }
    }
}
