// An image the drawing backend uploads to the graphics device on first use, and what is known of its opaque pixels.

namespace Platform;

/// <summary>A texture: an image that the drawing backend uploads to the graphics device on first use.</summary>
public sealed class Texture
{
    internal object? m_Native;
    internal int m_UploadedVersion = -1;
    internal bool m_NativeSmooth, m_NativeRepeat, m_NativeWrapSet;

    /// <summary>A texture of an image.</summary>
    public Texture(Image image, string name = "")
    {
        Image = image;
        Name = name;
    }

    /// <summary>The texture's name.</summary>
    public string Name { get; }
    /// <summary>The pixels.</summary>
    public Image Image { get; }
    /// <summary>Width in pixels.</summary>
    public int Width => Image.Width;
    /// <summary>Height in pixels.</summary>
    public int Height => Image.Height;
    /// <summary>Whether the texture is sampled smoothly (true) or by nearest pixel.</summary>
    public bool Smooth { get; set; } = true;
    /// <summary>Whether the texture repeats outside its area (for scrolling backgrounds).</summary>
    public bool Repeat { get; set; }
    /// <summary>Changes whenever <see cref="MarkChanged"/> is called, so the backend uploads the pixels again.</summary>
    public int Version { get; private set; }

    /// <summary>Tells the backend that the pixels changed.</summary>
    public void MarkChanged() => Version++;

    private int m_OpaqueVersion = -1;
    private bool m_Opaque;

    /// <summary>Whether every pixel is fully opaque (worked out once per version of the pixels).</summary>
    public bool IsOpaque
    {
        get
        {
            if (m_OpaqueVersion == Version) { return m_Opaque; }
            var px = Image.Pixels;
            bool opaque = px.Length > 0;
            for (int i = 3; i < px.Length && opaque; i += 4) { opaque = px[i] == 255; }
            m_Opaque = opaque;
            m_OpaqueVersion = Version;
            return opaque;
        }
    }

    private int m_RowsVersion = -1;
    private (int First, int Last) m_OpaqueRows;

    /// <summary>
    /// The longest run of rows (counted from the top) whose every pixel is fully opaque, first and last row; (-1, -1)
    /// when no row is. Worked out once per version of the pixels.
    /// </summary>
    public (int First, int Last) OpaqueRows
    {
        get
        {
            if (m_RowsVersion == Version) { return m_OpaqueRows; }
            var px = Image.Pixels;
            int w = Width;
            (int First, int Last) best = (-1, -1);
            int start = -1;
            for (int y = 0; y < Height; y++)
            {
                bool opaque = w > 0;
                for (int i = y * w * 4 + 3, end = (y + 1) * w * 4; i < end && opaque; i += 4) { opaque = px[i] == 255; }
                if (!opaque) { start = -1; continue; }
                if (start < 0) { start = y; }
                if (best.First < 0 || y - start > best.Last - best.First) { best = (start, y); }
            }
            m_OpaqueRows = best;
            m_RowsVersion = Version;
            return best;
        }
    }
}
