/*
 * Tints the vertices of a UI graphic with a gradient of two or four colours. ModifyMesh chooses
 * the path from GradientMode, and None leaves the mesh unchanged. Both paths get the graphic's
 * rectangle from TryGetRect, turn each vertex position into a fraction of it, mix a colour for
 * that point and multiply it into the vertex's existing colour. The mixers start out white, so
 * choosing a mode shows no tint until their colours are set.
 */
using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

public enum UIGradientMode
{
    None = 0,
    HorizontalGradient = 1,
    VerticalGradient = 2,
    CornerGradient = 3,
}

public struct HorizontalMixer
{
    public Color Left;
    public Color Right;

    public static HorizontalMixer Default => new() { Left = Color.White, Right = Color.White };
}

public struct VerticalMixer
{
    public Color Top;
    public Color Bottom;

    public static VerticalMixer Default => new() { Top = Color.White, Bottom = Color.White };
}

public struct CornerMixer
{
    public Color TopLeft;
    public Color TopRight;
    public Color BottomRight;
    public Color BottomLeft;

    public static CornerMixer Default => new() { TopLeft = Color.White, TopRight = Color.White, BottomRight = Color.White, BottomLeft = Color.White };
}

public static class ColorUtility
{
    /// <summary>Blends a1→a2 and b1→b2 by t.x, then the two results by t.y; nothing is clamped.</summary>
    public static Color BiLerp(Color a1, Color a2, Color b1, Color b2, Vector2 t) =>
        LerpUnclamped(LerpUnclamped(a1, a2, t.X), LerpUnclamped(b1, b2, t.X), t.Y);

    /// <summary>
    /// With s outside 0 to 1 the result runs past the ends: from 0.2 to 0.6 with s = 1.5 gives 0.2
    /// + 0.4 * 1.5 = 0.8.
    /// </summary>
    public static Color LerpUnclamped(Color p, Color q, float s) =>
        new(p.R + (q.R - p.R) * s, p.G + (q.G - p.G) * s, p.B + (q.B - p.B) * s, p.A + (q.A - p.A) * s);
}

/// <summary>
/// Multiplies the vertex colours of the UI graphic on this object by a gradient each time its mesh is rebuilt:
/// left to right, bottom to top, or blended between four corner colours.
/// </summary>
public class UIGradient : Behaviour, IMeshModifier
{
    public UIGradientMode GradientMode;
    public HorizontalMixer HorizontalMixer = HorizontalMixer.Default;
    public VerticalMixer VerticalMixer = VerticalMixer.Default;
    public CornerMixer CornerMixer = CornerMixer.Default;

    public void ModifyMesh(UIMesh mesh)
    {
        if (!Enabled || !this.IsAlive() || mesh is null) { return; }
        switch (GradientMode)
        {
            case UIGradientMode.HorizontalGradient:
            case UIGradientMode.VerticalGradient:
                ApplyTwoColorGradient(mesh.Vertices);
                break;
            case UIGradientMode.CornerGradient:
                ApplyCornerGradient(mesh.Vertices);
                break;
        }
    }

    /// <summary>Applies the two-colour gradient of the current mode.</summary>
    public void ApplyHorizontalGradient(List<UIVertex>? vertices) => ApplyTwoColorGradient(vertices);

    /// <summary>Applies the two-colour gradient of the current mode.</summary>
    public void ApplyVerticalGradient(List<UIVertex>? vertices) => ApplyTwoColorGradient(vertices);

    private void ApplyTwoColorGradient(List<UIVertex>? vertices)
    {
        if (vertices is null || !TryGetRect(out var rect)) { return; }
        bool horizontal = GradientMode == UIGradientMode.HorizontalGradient;
        // The public Apply methods can be called in any mode, so None and CornerGradient end here
        // with the vertices untouched.
        if (!horizontal && GradientMode != UIGradientMode.VerticalGradient) { return; }
        for (int i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            // The fraction is the distance from the rectangle's origin over its size: with X = -50
            // and Width = 200, a vertex at 0 gives 50 / 200 = 0.25, a quarter of the way from Left
            // to Right.
            var c = horizontal
                ? Color.Lerp(HorizontalMixer.Left, HorizontalMixer.Right, (v.Position.X - rect.X) / rect.Width)
                : Color.Lerp(VerticalMixer.Bottom, VerticalMixer.Top, (v.Position.Y - rect.Y) / rect.Height);
            v.Color = To8Bit(v.Color * c);
            vertices[i] = v;
        }
    }

    private void ApplyCornerGradient(List<UIVertex> vertices)
    {
        if (!TryGetRect(out var rect)) { return; }
        var m = RectEx.GetLocalPositionMatrix(rect, new Vector2(1f, 0f));
        var mix = CornerMixer;
        for (int i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            // The bottom pair goes in first and the top pair second, so (0, 0) yields BottomLeft,
            // (1, 1) yields TopRight, and (0.5, 0.5) weighs all four corners by 0.25. Swapping the
            // pairs would flip the gradient vertically.
            var c = ColorUtility.BiLerp(mix.BottomLeft, mix.BottomRight, mix.TopLeft, mix.TopRight, m * v.Position);
            v.Color = To8Bit(v.Color * c);
            vertices[i] = v;
        }
    }

    private bool TryGetRect(out RectF rect)
    {
        rect = default;
        // Callers must stop on false, because rect is then all zeros and its width and height
        // would be used as divisors.
        var graphic = GetComponent<Graphic>();
        if (!graphic.IsAlive()) { return false; }
        rect = graphic.RectTransform.Rect;
        return true;
    }

    /// <summary>
    /// Rebuilds the colour from its byte channels, so each channel keeps at most 256 levels.
    /// </summary>
    private static Color To8Bit(Color c) => Color.FromBytes(c.R8, c.G8, c.B8, c.A8);
}
