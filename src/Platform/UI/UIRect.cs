using System.Numerics;

namespace Platform;

/// <summary>
/// The one builder of UI rectangles: a new object named <c>name</c> under <c>parent</c> (parented keeping its local
/// placement) with a <see cref="RectTransform"/> anchored by a preset or by explicit anchors, sized by
/// <c>size</c> (the size delta: the whole size for a point anchor, the growth beyond the anchors' span for a stretch)
/// and placed with its pivot at <c>position</c> from the anchor reference point.
/// Without a pivot the rectangle pivots on the preset's own point (top-left for <see cref="AnchorPreset.TopLeft"/>,
/// the middle of the top edge for <see cref="AnchorPreset.StretchTop"/>, the centre for explicit anchors), so that
/// <c>position</c> is the offset of that point from the anchor.
/// </summary>
public static class UIRect
{
    private static readonly Vector2 sr_Centre = new(0.5f, 0.5f);

    /// <summary>A rectangle anchored by a named preset.</summary>
    public static RectTransform Create(Component parent, string name, AnchorPreset anchor = AnchorPreset.MiddleCenter,
        Vector2 size = default, Vector2 position = default, Vector2? pivot = null)
    {
        var (min, max) = Anchors(anchor);
        return Create(parent, name, min, max, size, position, pivot ?? (min + max) * 0.5f);
    }

    /// <summary>A rectangle with explicit anchors, as fractions of the parent's rectangle.</summary>
    public static RectTransform Create(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 size = default, Vector2 position = default, Vector2? pivot = null)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot ?? sr_Centre;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>The lower-left and upper-right anchors of a preset.</summary>
    public static (Vector2 Min, Vector2 Max) Anchors(AnchorPreset preset) => preset switch
    {
        AnchorPreset.TopLeft => Point(0f, 1f),
        AnchorPreset.TopCenter => Point(0.5f, 1f),
        AnchorPreset.TopRight => Point(1f, 1f),
        AnchorPreset.MiddleLeft => Point(0f, 0.5f),
        AnchorPreset.MiddleCenter => Point(0.5f, 0.5f),
        AnchorPreset.MiddleRight => Point(1f, 0.5f),
        AnchorPreset.BottomLeft => Point(0f, 0f),
        AnchorPreset.BottomCenter => Point(0.5f, 0f),
        AnchorPreset.BottomRight => Point(1f, 0f),
        AnchorPreset.StretchFull => (Vector2.Zero, Vector2.One),
        AnchorPreset.StretchTop => (new Vector2(0f, 1f), Vector2.One),
        AnchorPreset.StretchMiddle => (new Vector2(0f, 0.5f), new Vector2(1f, 0.5f)),
        AnchorPreset.StretchBottom => (Vector2.Zero, new Vector2(1f, 0f)),
        AnchorPreset.StretchLeft => (Vector2.Zero, new Vector2(0f, 1f)),
        AnchorPreset.StretchCenter => (new Vector2(0.5f, 0f), new Vector2(0.5f, 1f)),
        AnchorPreset.StretchRight => (new Vector2(1f, 0f), Vector2.One),
        _ => throw new ArgumentOutOfRangeException(nameof(preset), preset, "not an anchor preset"),
    };

    private static (Vector2, Vector2) Point(float x, float y) => (new Vector2(x, y), new Vector2(x, y));
}
