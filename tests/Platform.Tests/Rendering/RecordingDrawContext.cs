/*
 * Keeps drawing calls as Call records, in the order they were made, so a test can run a renderer
 * and then read back what it drew. The draw methods append to the shared Calls list, which OfKind
 * filters; nothing is painted. The list grows until a test clears it or takes a new recorder.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Rendering;

/// <summary>A drawing context that keeps every call, for checking what renderers draw.</summary>
public sealed class RecordingDrawContext : IDrawContext
{
    /// <summary>
    /// One shape serves all kinds of call, so values a kind does not use keep their defaults.
    /// Record equality compares the arrays by reference, so compare Points and Colors by their
    /// elements.
    /// </summary>
    public sealed record Call(string Kind, Vector2[] Points, Color[] Colors, Texture? Texture = null, RectF Source = default,
        Vector2 Size = default, Vector2 Pivot = default, float Rotation = 0f, string Text = "", float TextSize = 0f, RectF Area = default);

    public readonly List<Call> Calls = [];

    /// <summary>
    /// Filters lazily: copy the result with ToList if Calls may change before it is read.
    /// </summary>
    public IEnumerable<Call> OfKind(string kind) => Calls.Where(c => c.Kind == kind);

    /// <summary>
    /// Area cannot be null, so a lifted clip is stored as a rectangle of four -1 values.
    /// </summary>
    public void SetClip(RectF? clip) => Calls.Add(new Call("Clip", [], [], Area: clip ?? new RectF(-1, -1, -1, -1)));
    public void SetBlending(bool on) => Calls.Add(new Call(on ? "BlendOn" : "BlendOff", [], []));
    public void Clear(RectF area, Color color) => Calls.Add(new Call("Clear", [], [color], Area: area));
    public void DrawTexture(Texture texture, RectF source, Vector2 center, Vector2 size, Vector2 pivot, float rotation, Color tint) =>
        Calls.Add(new Call("Texture", [center], [tint], texture, source, size, pivot, rotation));
    /// <summary>
    /// Corners come first and uvs after them in one array: with four corners, Points[4..] holds the
    /// uvs.
    /// </summary>
    public void DrawTextureQuad(Texture texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Color tint) =>
        Calls.Add(new Call("Quad", [.. corners, .. uvs], [tint], texture));
    /// <summary>
    /// The span may not outlive the call, so its points are copied.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Calls.Add(new Call("Polygon", points.ToArray(), [color]));
    public void FillTriangleStrip(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) => Calls.Add(new Call("Strip", points.ToArray(), colors.ToArray()));
    public void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) => Calls.Add(new Call("Triangles", points.ToArray(), colors.ToArray()));
    /// <summary>
    /// Size holds the radius twice, not the diameter: radius 5 gives (5, 5).
    /// </summary>
    public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add(new Call("Circle", [center], [color], Size: new Vector2(radius)));
    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) => Calls.Add(new Call("Line", [from, to], [color], Size: new Vector2(width)));
    public void DrawText(string text, Vector2 topLeft, float size, Color color) => Calls.Add(new Call("Text", [topLeft], [color], Text: text, TextSize: size));
    /// <summary>How wide every character is, as a share of the size: half by default, so widths are easy to work out.</summary>
    public float CharWidth { get; init; } = 0.5f;

    /// <summary>Every character is <see cref="CharWidth"/> times the size wide.</summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * CharWidth, size);
}
