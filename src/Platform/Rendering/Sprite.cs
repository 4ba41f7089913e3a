// A region of a texture drawn as a sprite: its area, pivot and pixels per world unit.

namespace Platform;

/// <summary>A region of a texture drawn as a sprite: its area in pixels, its pivot and its pixels per world unit.</summary>
public sealed class Sprite
{
    /// <summary>A sprite over a region of a texture (x, y from the top-left, in pixels).</summary>
    public Sprite(Texture texture, float x, float y, float width, float height, float pivotX = 0.5f, float pivotY = 0.5f, float pixelsPerUnit = 100f, string name = "")
    {
        if (pixelsPerUnit <= 0f) { throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit)); }
        Texture = texture; X = x; Y = y; Width = width; Height = height; PivotX = pivotX; PivotY = pivotY; PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    /// <summary>A sprite over a whole texture, pivot at the centre.</summary>
    public Sprite(Texture texture, float pixelsPerUnit = 100f, string name = "")
        : this(texture, 0, 0, texture.Width, texture.Height, 0.5f, 0.5f, pixelsPerUnit, name) { }

    /// <summary>The sprite's name.</summary>
    public string Name { get; }
    /// <summary>The texture.</summary>
    public Texture Texture { get; }
    /// <summary>Left of the region, in pixels.</summary>
    public float X { get; }
    /// <summary>Top of the region, in pixels.</summary>
    public float Y { get; }
    /// <summary>Width of the region, in pixels.</summary>
    public float Width { get; }
    /// <summary>Height of the region, in pixels.</summary>
    public float Height { get; }
    /// <summary>Pivot across the region, 0 left to 1 right.</summary>
    public float PivotX { get; }
    /// <summary>Pivot up the region, 0 bottom to 1 top.</summary>
    public float PivotY { get; }
    /// <summary>Texture pixels per world unit.</summary>
    public float PixelsPerUnit { get; }
    /// <summary>The size in world units at scale 1.</summary>
    public System.Numerics.Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}
