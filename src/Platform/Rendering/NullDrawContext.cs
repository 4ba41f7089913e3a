// A drawing context that draws nothing and counts the calls made to it.

using System.Numerics;

namespace Platform;

/// <summary>A drawing context that draws nothing and counts the calls (the headless backend).</summary>
public sealed class NullDrawContext : IDrawContext
{
    /// <summary>Draw calls since the last reset.</summary>
    public int Calls { get; private set; }
    /// <summary>Resets the call count.</summary>
    public void ResetCount() => Calls = 0;
    /// <inheritdoc/>
    public void SetClip(RectF? clip) { }
    /// <inheritdoc/>
    public void Clear(RectF area, Color color) => Calls++;
    /// <inheritdoc/>
    public void DrawTexture(Texture texture, RectF source, Vector2 center, Vector2 size, Vector2 pivot, float rotation, Color tint) => Calls++;
    /// <inheritdoc/>
    public void DrawTextureQuad(Texture texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Color tint) => Calls++;
    /// <inheritdoc/>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Calls++;
    /// <inheritdoc/>
    public void FillTriangleStrip(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) => Calls++;
    /// <inheritdoc/>
    public void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) => Calls++;
    /// <inheritdoc/>
    public void FillCircle(Vector2 center, float radius, Color color) => Calls++;
    /// <inheritdoc/>
    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) => Calls++;
    /// <inheritdoc/>
    public void DrawText(string text, Vector2 topLeft, float size, Color color) => Calls++;
    /// <inheritdoc/>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
}
