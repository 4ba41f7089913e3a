using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>
/// An image painted in design units: shapes are filled with anti-aliased or soft edges through a fixed scale and
/// offset from design units to pixels, and the result becomes a sprite whose size in world units is exactly the one
/// it was made for. Three layouts: design units are world units (<see cref="ForWorld"/>), a design box fitted into the
/// world size without stretching (<see cref="Fit"/>), and UI pixels (<see cref="ForPixels"/>).
/// </summary>
internal sealed class ArtCanvas
{
    /// <summary>Pixels per world unit an object is painted at unless its longest side would pass the texture limit (the view shows about 60 to 90).</summary>
    public const float c_Density = 96f;

    /// <summary>Longest side of an object's texture, in pixels.</summary>
    public const int c_MaxSide = 256;

    /// <summary>Pixels a fill covers from which its rows are painted in parallel.</summary>
    private const int c_ParallelArea = 6000;

    /// <summary>The side of the square blocks a fill is worked through in, in pixels.</summary>
    private const int c_Block = 4;

    private readonly Vector2 m_Region;
    private readonly float m_PixelsPerUnit;

    private ArtCanvas(int width, int height, Vector2 region, float pixelsPerUnit, float scale, Vector2 origin)
        : this(new Image(width, height), region, pixelsPerUnit, scale, origin) { }

    private ArtCanvas(Image image, Vector2 region, float pixelsPerUnit, float scale, Vector2 origin)
    {
        Image = image;
        m_Region = region;
        m_PixelsPerUnit = pixelsPerUnit;
        Scale = scale;
        Origin = origin;
    }


    public Image Image { get; }

    /// <summary>Pixels per design unit.</summary>
    public float Scale { get; }

    /// <summary>The pixel position of design point (0, 0).</summary>
    public Vector2 Origin { get; }

    /// <summary>A canvas for an object of the given world size, drawn in world units from its top-left corner (y down).</summary>
    public static ArtCanvas ForWorld(Vector2 worldSize, float density = c_Density)
    {
        var (w, h, ppu) = Size(worldSize, density);
        return new ArtCanvas(w, h, worldSize * ppu, ppu, ppu, Vector2.Zero);
    }

    /// <summary>A canvas for an object of the given world size, drawn in a design box of <paramref name="design"/> units fitted inside it and centred.</summary>
    public static ArtCanvas Fit(Vector2 worldSize, Vector2 design, float density = c_Density)
    {
        var (w, h, ppu) = Size(worldSize, density);
        var region = worldSize * ppu;
        float scale = MathF.Min(region.X / design.X, region.Y / design.Y);
        var origin = (region - design * scale) / 2f;
        return new ArtCanvas(w, h, region, ppu, scale, origin);
    }

    /// <summary>A canvas of whole UI pixels, drawn in pixels; its sprite is one world unit per 100 pixels.</summary>
    public static ArtCanvas ForPixels(int width, int height)
    {
        if (width is < 1 or > 2048 || height is < 1 or > 2048)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"a UI picture of {width} x {height} pixels: each side must be 1 to 2048");
        }
        return new ArtCanvas(width, height, new Vector2(width, height), 100f, 1f, Vector2.Zero);
    }

    /// <summary>A horizontally repeating strip of whole pixels, <paramref name="worldWidth"/> world units wide, drawn in world units.</summary>
    public static ArtCanvas ForStrip(int width, int height, float worldWidth)
    {
        float ppu = width / worldWidth;
        return new ArtCanvas(width, height, new Vector2(width, height), ppu, ppu, Vector2.Zero);
    }

    /// <summary>The same image with its design origin moved by <paramref name="by"/> design units, for painting a part drawn about (0, 0) elsewhere.</summary>
    public ArtCanvas Shifted(Vector2 by) => new(Image, m_Region, m_PixelsPerUnit, Scale, Origin + by * Scale);

    /// <summary>
    /// Fills a shape; <paramref name="softness"/> (design units) blurs its edge, <paramref name="opacity"/> fades it.
    /// The area is worked through in blocks of <see cref="c_Block"/> pixels: one distance at a block's centre tells
    /// whether the whole block lies clear inside or outside the edge, and only blocks near the edge are measured pixel
    /// by pixel. Rows of blocks are independent, so large areas are shared out between cores.
    /// </summary>
    public void Fill(Shape shape, Tint tint, float softness = 0f, float opacity = 1f)
    {
        float feather = MathF.Max(1f, softness * Scale);
        bool soft = feather > 1f;
        var b = shape.Bounds;
        float pad = feather / 2f + 1f;
        int x0 = Math.Max(0, (int)MathF.Floor(Origin.X + b.X * Scale - pad));
        int y0 = Math.Max(0, (int)MathF.Floor(Origin.Y + b.Y * Scale - pad));
        int x1 = Math.Min(Image.Width, (int)MathF.Ceiling(Origin.X + b.XMax * Scale + pad));
        int y1 = Math.Min(Image.Height, (int)MathF.Ceiling(Origin.Y + b.YMax * Scale + pad));
        if (x1 <= x0 || y1 <= y0) { return; }
        var image = Image;
        var origin = Origin;
        float scale = Scale;
        // A block is clear of the edge when its centre is farther from it than the block's half diagonal (with room
        // for distances that are estimates) plus the soft edge.
        float clear = c_Block * 0.7072f * 1.5f + feather / 2f + 0.5f;
        void Pixel(int x, int y)
        {
            var q = (new Vector2(x + 0.5f, y + 0.5f) - origin) / scale;
            float d = shape.Distance(q) * scale;
            float cover = Math.Clamp(0.5f - d / feather, 0f, 1f);
            if (cover <= 0f) { return; }
            if (soft) { cover = cover * cover * (3f - 2f * cover); }
            image.BlendPixel(x, y, tint.At(q), cover * opacity);
        }
        void BlockRow(int row)
        {
            int by0 = y0 + row * c_Block, by1 = Math.Min(y1, by0 + c_Block);
            for (int bx0 = x0; bx0 < x1; bx0 += c_Block)
            {
                int bx1 = Math.Min(x1, bx0 + c_Block);
                var centre = (new Vector2((bx0 + bx1) / 2f, (by0 + by1) / 2f) - origin) / scale;
                float d = shape.Distance(centre) * scale;
                if (d > clear) { continue; }
                for (int y = by0; y < by1; y++)
                {
                    for (int x = bx0; x < bx1; x++)
                    {
                        if (d < -clear) { image.BlendPixel(x, y, tint.At((new Vector2(x + 0.5f, y + 0.5f) - origin) / scale), opacity); }
                        else { Pixel(x, y); }
                    }
                }
            }
        }
        int rows = (y1 - y0 + c_Block - 1) / c_Block;
        if ((x1 - x0) * (y1 - y0) < c_ParallelArea)
        {
            for (int r = 0; r < rows; r++) { BlockRow(r); }
        }
        else
        {
            Parallel.For(0, rows, BlockRow);
        }
    }

    /// <summary>
    /// Fills a shape as one item of a band that repeats every <paramref name="period"/> design units in x: the parts
    /// that cross one side come back in at the other, so the band's ends meet. Tints follow the item.
    /// </summary>
    public void FillRepeated(Shape shape, Tint tint, float period, float softness = 0f, float opacity = 1f)
    {
        for (int k = -1; k <= 1; k++)
        {
            var by = new Vector2(k * period, 0f);
            var moved = shape.Move(by);
            var b = moved.Bounds;
            if (Origin.X + b.XMax * Scale < -2f || Origin.X + b.X * Scale > Image.Width + 2f) { continue; }
            Fill(moved, k == 0 ? tint : Shifted(tint, by), softness, opacity);
        }
    }

    private static Tint Shifted(Tint tint, Vector2 by) => Tint.Of(p => tint.At(p - by));

    /// <summary>The sprite of the canvas: exactly the world size it was made for, pivot as given (0..1 from the bottom-left).</summary>
    public Sprite ToSprite(string name, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var texture = new Texture(Image, name);
        return new Sprite(texture, 0f, 0f, m_Region.X, m_Region.Y, pivotX, pivotY, m_PixelsPerUnit, name);
    }

    /// <summary>
    /// The sprite of a repeating strip: the texture wraps, and the region skips half a pixel at the top and the bottom
    /// so that smooth sampling never blends the bottom row into the top one.
    /// </summary>
    public Sprite ToStripSprite(string name)
    {
        var texture = new Texture(Image, name) { Repeat = true };
        return new Sprite(texture, 0f, 0.5f, m_Region.X, m_Region.Y - 1f, 0.5f, 0.5f, m_PixelsPerUnit, name);
    }

    private static (int Width, int Height, float PixelsPerUnit) Size(Vector2 worldSize, float density)
    {
        if (!float.IsFinite(worldSize.X) || !float.IsFinite(worldSize.Y) || worldSize.X <= 0f || worldSize.Y <= 0f || worldSize.X > 1000f || worldSize.Y > 1000f)
        {
            throw new ArgumentOutOfRangeException(nameof(worldSize), worldSize, "a sprite's world size must be above 0 and at most 1000 units on each side");
        }
        float ppu = MathF.Min(density, c_MaxSide / MathF.Max(worldSize.X, worldSize.Y));
        int w = Math.Max(1, (int)MathF.Ceiling(worldSize.X * ppu - 1e-3f));
        int h = Math.Max(1, (int)MathF.Ceiling(worldSize.Y * ppu - 1e-3f));
        return (w, h, ppu);
    }
}
