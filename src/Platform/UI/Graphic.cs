using System.Numerics;

namespace Platform;

/// <summary>
/// Something a canvas draws in its <see cref="Platform.RectTransform"/>: a colour and whether the pointer can hit it.
/// A raycast target catches presses inside its rectangle even when fully transparent, and so hides what lies under it
/// from the pointer.
/// </summary>
public abstract class Graphic : Behaviour
{
    private readonly UIMesh m_Mesh = new();

    /// <summary>The colour (tint of the sprite, colour of the text).</summary>
    public Color Color = Color.White;
    /// <summary>Whether pointer presses stop at this graphic.</summary>
    public bool RaycastTarget = true;

    /// <summary>Opacity applied on top of <see cref="Color"/> by the UI itself (a toggle's mark when off); 1 unless hidden.</summary>
    internal float m_ShownAlpha = 1f;

    /// <summary>The graphic's rectangle (added with the graphic).</summary>
    public RectTransform RectTransform => RectTransform.Ensure(SceneObject);

    /// <summary>The root canvas the graphic belongs to, or null.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas;

    /// <summary>
    /// Fills the mesh of the graphic in local units; the base fills the rectangle with <see cref="Color"/>.
    /// The mesh arrives empty.
    /// </summary>
    protected virtual void PopulateMesh(UIMesh mesh)
    {
        var r = RectTransform.Rect;
        var c = Color;
        mesh.AddQuad(new(new(r.X, r.Y), c, new(0, 1)), new(new(r.X, r.YMax), c, new(0, 0)),
            new(new(r.XMax, r.YMax), c, new(1, 0)), new(new(r.XMax, r.Y), c, new(1, 1)));
    }

    /// <summary>The texture the mesh is drawn with, or null for plain colour.</summary>
    protected virtual Texture? MainTexture => null;

    /// <summary>Builds the mesh and runs the mesh modifiers of the object on it.</summary>
    internal UIMesh BuildMesh()
    {
        m_Mesh.Clear();
        PopulateMesh(m_Mesh);
        // Built every frame: walk the object's components in place rather than collecting the modifiers.
        var components = SceneObject.m_Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IMeshModifier m || components[i].m_Destroyed) { continue; }
            if (m is Behaviour b && !b.IsActiveAndEnabled) { continue; }
            try { m.ModifyMesh(m_Mesh); } catch (Exception e) { EngineLog.Exception(e); }
        }
        return m_Mesh;
    }

    /// <summary>Whether a screen point of the given canvas hits this graphic.</summary>
    internal bool Hits(Vector3 canvasWorldPoint) => RaycastTarget && RectTransform.ContainsWorldPoint(canvasWorldPoint);

    /// <summary>
    /// Whether all the graphic draws now is one flat quad of a single colour, upright and covering the whole of a screen
    /// rectangle; its colour as drawn when so.
    /// </summary>
    internal virtual bool FillsFlat(in CanvasProjection projection, RectF area, out Color color)
    {
        color = default;
        if (m_ShownAlpha <= 0f || MainTexture is not null) { return false; }
        var v = BuildMesh().Vertices;
        if (v.Count != 4) { return false; }
        Span<Vector2> px = stackalloc Vector2[4];
        for (int k = 0; k < 4; k++)
        {
            if (v[k].Color != v[0].Color) { return false; }
            px[k] = projection.ToPixel(Transform.TransformPoint(new Vector3(v[k].Position, 0f)));
        }
        // Bottom-left, top-left, top-right, bottom-right.
        if (px[0].X != px[1].X || px[2].X != px[3].X || px[1].Y != px[2].Y || px[0].Y != px[3].Y) { return false; }
        var min = Vector2.Min(px[0], px[2]);
        var max = Vector2.Max(px[0], px[2]);
        color = v[0].Color;
        color.A *= m_ShownAlpha;
        return min.X <= area.X && min.Y <= area.Y && max.X >= area.XMax && max.Y >= area.YMax;
    }

    /// <summary>Draws the graphic through a canvas projection.</summary>
    internal virtual void Draw(in CanvasProjection projection)
    {
        if (m_ShownAlpha <= 0f) { return; }
        var mesh = BuildMesh();
        var tex = MainTexture;
        var t = Transform;
        var v = mesh.Vertices;
        Span<Vector2> px = stackalloc Vector2[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        Span<Color> col = stackalloc Color[4];
        var ctx = projection.Context;
        for (int q = 0; q + 3 < v.Count; q += 4)
        {
            // Quad order bottom-left, top-left, top-right, bottom-right; the context takes top-left, top-right, bottom-right, bottom-left.
            bool visible = false;
            for (int k = 0; k < 4; k++)
            {
                var vert = v[q + k];
                var c = vert.Color;
                c.A *= m_ShownAlpha;
                int slot = k switch { 0 => 3, 1 => 0, 2 => 1, _ => 2 };
                px[slot] = projection.ToPixel(t.TransformPoint(new Vector3(vert.Position, 0f)));
                uv[slot] = vert.UV;
                col[slot] = c;
                visible |= c.A > 0f;
            }
            if (!visible) { continue; }
            bool uniform = col[0] == col[1] && col[0] == col[2] && col[0] == col[3];
            if (tex is not null)
            {
                if (uniform) { ctx.DrawTextureQuad(tex, px, uv, col[0]); }
                else { DrawBlendedTextureQuad(ctx, tex, px, uv, col); }
            }
            else if (uniform) { ctx.FillPolygon(px, col[0]); }
            else
            {
                // Strip bottom-left, top-left, bottom-right, top-right: two triangles covering the quad.
                Span<Vector2> sp = [px[3], px[0], px[2], px[1]];
                Span<Color> sc = [col[3], col[0], col[2], col[1]];
                ctx.FillTriangleStrip(sp, sc);
            }
        }
    }

    // The context tints a textured quad with one colour; a quad whose corners differ in colour is drawn as a grid of
    // smaller quads, each tinted with the blend of the corner colours at its centre.
    private static void DrawBlendedTextureQuad(IDrawContext ctx, Texture tex, ReadOnlySpan<Vector2> px, ReadOnlySpan<Vector2> uv, ReadOnlySpan<Color> col)
    {
        const int n = 4;
        Span<Vector2> sp = stackalloc Vector2[4];
        Span<Vector2> su = stackalloc Vector2[4];
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                float s0 = i / (float)n, s1 = (i + 1) / (float)n, t0 = j / (float)n, t1 = (j + 1) / (float)n;
                sp[0] = Bilerp(px, s0, t0); sp[1] = Bilerp(px, s1, t0); sp[2] = Bilerp(px, s1, t1); sp[3] = Bilerp(px, s0, t1);
                su[0] = Bilerp(uv, s0, t0); su[1] = Bilerp(uv, s1, t0); su[2] = Bilerp(uv, s1, t1); su[3] = Bilerp(uv, s0, t1);
                float sc = (s0 + s1) / 2f, tc = (t0 + t1) / 2f;
                var top = Color.Lerp(col[0], col[1], sc);
                var bottom = Color.Lerp(col[3], col[2], sc);
                ctx.DrawTextureQuad(tex, sp, su, Color.Lerp(top, bottom, tc));
            }
        }
    }

    // Corners top-left, top-right, bottom-right, bottom-left; s runs left to right, t top to bottom.
    private static Vector2 Bilerp(ReadOnlySpan<Vector2> c, float s, float t)
    {
        var top = Vector2.Lerp(c[0], c[1], s);
        var bottom = Vector2.Lerp(c[3], c[2], s);
        return Vector2.Lerp(top, bottom, t);
    }
}
