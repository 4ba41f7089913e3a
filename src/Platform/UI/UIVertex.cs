// One vertex of a UI graphic's mesh: position, colour and texture coordinates.

using System.Numerics;

namespace Platform;

/// <summary>One vertex of a graphic's mesh.</summary>
public struct UIVertex
{
    /// <summary>Position in the graphic's local units (those of its <see cref="RectTransform.Rect"/>, y up).</summary>
    public Vector2 Position;
    /// <summary>The vertex colour, multiplied into the texture.</summary>
    public Color Color;
    /// <summary>Texture coordinates as fractions of the whole texture, v from the top.</summary>
    public Vector2 UV;

    /// <summary>A vertex.</summary>
    public UIVertex(Vector2 position, Color color, Vector2 uv) { Position = position; Color = color; UV = uv; }
}
