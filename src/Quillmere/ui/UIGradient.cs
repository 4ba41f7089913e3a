/*
 * Tints a UI graphic's mesh by position. ModifyMesh picks the routine for GradientMode, which
 * takes the graphic's rectangle from TryGetRect, works out a colour for each vertex from its place
 * in that rectangle and multiplies it into the colour already there. The vertex list is changed in
 * place, and without a living graphic it is left untouched.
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
        // None matches no case, so the mesh keeps its colours.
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
        // The public Apply methods can arrive here in any mode, so None and CornerGradient are
        // turned away before the vertical branch below could take them.
        if (!horizontal && GradientMode != UIGradientMode.VerticalGradient) { return; }
        for (int i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            // The blend factor is the vertex's distance from the rectangle's left or bottom edge
            // divided by its size: with rect.X = -50 and a width of 200, a vertex at x = 0 gets
            // 0.25, a quarter of the way from Left to Right.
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
        // The matrix depends only on the rectangle, so it is built once and then turns each vertex
        // position into the blend position for BiLerp.
        var m = RectEx.GetLocalPositionMatrix(rect, new Vector2(1f, 0f));
        var mix = CornerMixer;
        for (int i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            var c = ColorUtility.BiLerp(mix.BottomLeft, mix.BottomRight, mix.TopLeft, mix.TopRight, m * v.Position);
            v.Color = To8Bit(v.Color * c);
            vertices[i] = v;
        }
    }

    private bool TryGetRect(out RectF rect)
    {
        rect = default;
        var graphic = GetComponent<Graphic>();
        if (!graphic.IsAlive()) { return false; }
        rect = graphic.RectTransform.Rect;
        return true;
    }

    /// <summary>
    /// Passes the product through byte channels, so the stored colour holds only values that 8 bits
    /// can express.
    /// </summary>
    private static Color To8Bit(Color c) => Color.FromBytes(c.R8, c.G8, c.B8, c.A8);
}
