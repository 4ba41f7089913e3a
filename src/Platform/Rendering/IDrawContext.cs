using System.Numerics;

namespace Platform;

/// <summary>
/// Drawing primitives of a backend, in pixels of the logical screen with the origin at the top-left and y down.
/// Engine code converts from world units through a camera before calling these.
/// </summary>
public interface IDrawContext
{
    /// <summary>Restricts drawing to a rectangle of the screen (null: the whole screen).</summary>
    void SetClip(RectF? clip);
    /// <summary>Fills a screen rectangle with a colour, replacing what is there.</summary>
    void Clear(RectF area, Color color);
    /// <summary>
    /// Switches the blending of what is drawn next over what is there (on by default). Off, a draw replaces the pixels it
    /// covers: for opaque pictures the same result with less work.
    /// </summary>
    void SetBlending(bool on) { }
    /// <summary>Whether the context can fold a shade into what it draws (<see cref="SetShade"/>).</summary>
    bool CanShade => false;
    /// <summary>
    /// While a shade is set, every colour drawn (and every fill) is mixed towards the shade's colour by the shade's
    /// alpha, its own alpha kept: what is drawn from then on comes out as if a flat fill of the shade were blended over
    /// it afterwards. Null draws as usual again. Only where <see cref="CanShade"/>; elsewhere nothing changes.
    /// </summary>
    void SetShade(Color? shade) { }
    /// <summary>
    /// Draws a region of a texture as a quad: <paramref name="center"/> is where the pivot lands,
    /// <paramref name="size"/> the quad's size, <paramref name="pivot"/> the pivot inside the quad (0..1 from the top-left),
    /// <paramref name="rotation"/> clockwise degrees; a negative size component mirrors the texture along that axis.
    /// </summary>
    void DrawTexture(Texture texture, RectF source, Vector2 center, Vector2 size, Vector2 pivot, float rotation, Color tint);
    /// <summary>Draws a textured quad with free corners (top-left, top-right, bottom-right, bottom-left) and texture coordinates (0..1, may exceed 1 on repeating textures).</summary>
    void DrawTextureQuad(Texture texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Color tint);
    /// <summary>Fills a convex polygon.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);
    /// <summary>Fills a triangle strip with per-vertex colours (for lines that fade).</summary>
    void FillTriangleStrip(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors);
    /// <summary>Fills a list of triangles (every three points one triangle) with per-vertex colours.</summary>
    void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors)
    {
        for (int i = 0; i + 2 < points.Length; i += 3) { FillTriangleStrip(points.Slice(i, 3), colors.Slice(i, 3)); }
    }
    /// <summary>Fills a circle.</summary>
    void FillCircle(Vector2 center, float radius, Color color);
    /// <summary>Draws a line segment of the given width.</summary>
    void DrawLine(Vector2 from, Vector2 to, float width, Color color);
    /// <summary>Draws text with its top-left at <paramref name="topLeft"/>, at the given pixel size.</summary>
    void DrawText(string text, Vector2 topLeft, float size, Color color);
    /// <summary>The size in pixels of a text at the given pixel size.</summary>
    Vector2 MeasureText(string text, float size);
}
