// A tint and a texture offset and scale, shared by the renderers that use it.

using System.Numerics;

namespace Platform;

/// <summary>A tint colour and a texture offset shared by the renderers that use it (for scrolling backgrounds).</summary>
public sealed class Material
{
    /// <summary>The tint multiplied into the renderer's colour.</summary>
    public Color Color = Color.White;
    /// <summary>The texture offset in texture fractions (repeating textures scroll by it).</summary>
    public Vector2 TextureOffset;
    /// <summary>The texture scale in texture fractions.</summary>
    public Vector2 TextureScale = Vector2.One;
}
