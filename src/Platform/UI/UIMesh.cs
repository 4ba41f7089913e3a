// The quads of a UI graphic's mesh, rebuilt each time the graphic is drawn.

namespace Platform;

/// <summary>
/// The mesh of a graphic, rebuilt each time it is drawn: a list of quads, four vertices each, in the order
/// bottom-left, top-left, top-right, bottom-right (a triangle repeats its last corner). Trailing vertices that do
/// not make a whole quad are not drawn.
/// </summary>
public sealed class UIMesh
{
    /// <summary>The vertices, four per quad.</summary>
    public List<UIVertex> Vertices { get; } = [];

    /// <summary>The number of whole quads.</summary>
    public int QuadCount => Vertices.Count / 4;

    /// <summary>Removes every vertex.</summary>
    public void Clear() => Vertices.Clear();

    /// <summary>Adds a quad (bottom-left, top-left, top-right, bottom-right).</summary>
    public void AddQuad(UIVertex bottomLeft, UIVertex topLeft, UIVertex topRight, UIVertex bottomRight)
    {
        Vertices.Add(bottomLeft); Vertices.Add(topLeft); Vertices.Add(topRight); Vertices.Add(bottomRight);
    }

    /// <summary>Adds a triangle (as a quad whose last two corners coincide).</summary>
    public void AddTriangle(UIVertex a, UIVertex b, UIVertex c) => AddQuad(a, b, c, c);
}
