using System.Numerics;

namespace Platform;

/// <summary>
/// The layout rectangle of a UI object, kept next to the object's <see cref="Transform"/>, which stays the one
/// place of position, rotation and scale. The rectangle is anchored in the parent's rectangle: the anchors
/// (<see cref="AnchorMin"/>, <see cref="AnchorMax"/>, fractions of the parent's rectangle) and
/// <see cref="SizeDelta"/> give the size, and the pivot lands at <see cref="AnchoredPosition"/> from the
/// reference point between the anchors. The rectangle writes the local x and y of the transform whenever the
/// layout changes, keeping the anchored position; moving the transform directly moves the anchored position.
/// A new rectangle starts at anchored position (0, 0). Parent UI objects with
/// <c>Transform.SetParent(parent, false)</c>, so that the local placement and scale are kept.
/// Units are those of the canvas (reference pixels when the canvas scales with the screen).
/// </summary>
public sealed class RectTransform : Component
{
    [SceneField] private Vector2 m_AnchorMin = new(0.5f, 0.5f);
    [SceneField] private Vector2 m_AnchorMax = new(0.5f, 0.5f);
    [SceneField] private Vector2 m_Pivot = new(0.5f, 0.5f);
    [SceneField] private Vector2 m_SizeDelta = new(100f, 100f);
    // The reference point (parent's local units) that the transform's local position was last laid out against.
    [SceneField] private Vector2 m_Reference;
    [SceneField] private bool m_HasReference;

    /// <summary>The lower-left anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => m_AnchorMin; set { Layout(); m_AnchorMin = value; } }

    /// <summary>The upper-right anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => m_AnchorMax; set { Layout(); m_AnchorMax = value; } }

    /// <summary>The pivot inside the rectangle (0, 0) bottom-left to (1, 1) top-right; rotation and scale turn about it.</summary>
    public Vector2 Pivot { get => m_Pivot; set { Layout(); m_Pivot = value; } }

    /// <summary>The size beyond the span of the anchors (the whole size when both anchors are equal).</summary>
    public Vector2 SizeDelta { get => m_SizeDelta; set { Layout(); m_SizeDelta = value; } }

    /// <summary>The pivot's position from the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Layout();
            var p = Transform.LocalPosition;
            return new Vector2(p.X - m_Reference.X, p.Y - m_Reference.Y);
        }
        set
        {
            Layout();
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(m_Reference.X + value.X, m_Reference.Y + value.Y, p.Z);
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - m_SizeDelta * m_Pivot;
        set
        {
            var shift = value - OffsetMin;
            var anchored = AnchoredPosition;
            m_SizeDelta -= shift;
            AnchoredPosition = anchored + shift * (Vector2.One - m_Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + m_SizeDelta * (Vector2.One - m_Pivot);
        set
        {
            var shift = value - OffsetMax;
            var anchored = AnchoredPosition;
            m_SizeDelta += shift;
            AnchoredPosition = anchored + shift * m_Pivot;
        }
    }

    /// <summary>The rectangle in its own local units, relative to the pivot (x, y are the lower-left corner).</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            var pivot = DrivingCanvas is null ? m_Pivot : new Vector2(0.5f, 0.5f);
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The four corners in world space, written into <paramref name="corners"/> (at least four long), for per-frame callers.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        Layout();
        var r = Rect;
        var t = Transform;
        corners[0] = t.TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = t.TransformPoint(new Vector3(r.X, r.YMax, 0));
        corners[2] = t.TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = t.TransformPoint(new Vector3(r.XMax, r.Y, 0));
    }

    /// <summary>
    /// The rectangle in the units of its root canvas, from the canvas's bottom-left corner (the bounds of the
    /// corners when rotated); without a canvas, the bounds of the world corners.
    /// </summary>
    public RectF CanvasRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            var canvas = SceneObject.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var w in corners)
            {
                var p = w;
                if (canvas is not null)
                {
                    var size = canvas.Size;
                    p = canvas.Transform.InverseTransformPoint(w) + new Vector3(size.X / 2f, size.Y / 2f, 0);
                }
                x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
            }
            return new RectF(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>Whether a world point lies inside the rectangle (edges included), tested in the rectangle's own plane.</summary>
    internal bool ContainsWorldPoint(Vector3 world)
    {
        var scale = Transform.LossyScale;
        if (scale.X == 0f || scale.Y == 0f) { return false; }
        var local = Transform.InverseTransformPoint(world);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    private Vector2 Size
    {
        get
        {
            var canvas = DrivingCanvas;
            if (canvas is not null) { return canvas.Size; }
            var pr = ParentRect;
            return (m_AnchorMax - m_AnchorMin) * new Vector2(pr.Width, pr.Height) + m_SizeDelta;
        }
    }

    /// <summary>The root canvas on this object, which sizes and places this rectangle itself.</summary>
    private Canvas? DrivingCanvas
    {
        get
        {
            var c = SceneObject.GetComponent<Canvas>();
            return c is not null && c.IsRootCanvas ? c : null;
        }
    }

    private RectTransform? ParentRectTransform => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    private RectF ParentRect => ParentRectTransform?.Rect ?? default;

    /// <summary>Brings this rectangle and its ancestors up to date (ancestors first).</summary>
    internal void Layout()
    {
        if (m_Destroyed || m_Object is null) { return; }
        ParentRectTransform?.Layout();
        LayoutSelf();
    }

    /// <summary>Brings this rectangle up to date, assuming its parent is.</summary>
    internal void LayoutSelf()
    {
        if (m_Destroyed || m_Object is null) { return; }
        var canvas = DrivingCanvas;
        if (canvas is not null)
        {
            m_AnchorMin = m_AnchorMax = m_Pivot = new Vector2(0.5f, 0.5f);
            m_SizeDelta = canvas.Size;
            canvas.PlaceRoot();
            return;
        }
        var pr = ParentRect;
        var span = m_AnchorMin + (m_AnchorMax - m_AnchorMin) * m_Pivot;
        var reference = new Vector2(pr.X + span.X * pr.Width, pr.Y + span.Y * pr.Height);
        var t = Transform;
        var p = t.LocalPosition;
        if (!m_HasReference)
        {
            m_HasReference = true;
            m_Reference = reference;
            if (p.X != reference.X || p.Y != reference.Y) { t.LocalPosition = new Vector3(reference.X, reference.Y, p.Z); }
            return;
        }
        if (reference == m_Reference) { return; }
        t.LocalPosition = new Vector3(reference.X + (p.X - m_Reference.X), reference.Y + (p.Y - m_Reference.Y), p.Z);
        m_Reference = reference;
    }

    /// <summary>The object's rectangle, added when it has none.</summary>
    internal static RectTransform Ensure(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
}
