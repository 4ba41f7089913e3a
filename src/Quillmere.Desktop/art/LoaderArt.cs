/*
 * Paints a ring of twelve dots into a square image, each dot blended pixel by pixel with soft
 * edges by Disc, and wraps the result as a still sprite.
 */
using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>The loading indicator: a ring of dots fading round the circle, drawn by code.</summary>
internal static class LoaderArt
{
    /// <summary>
    /// In pixels; at 128 pixels per unit the sprite is one world unit wide.
    /// </summary>
    public const int c_Size = 128;

    public static Sprite Spinner()
    {
        var img = new Image(c_Size, c_Size);
        const int dots = 12;
        float c = c_Size / 2f, ringRadius = c_Size * 0.36f, dotRadius = c_Size * 0.075f;
        for (int i = 0; i < dots; i++)
        {
            // Dots grow brighter and larger towards the leading one, counter-clockwise.
            float t = (i + 1) / (float)dots;
            float a = i * (MathF.PI * 2f / dots);
            // Image rows run downwards, so the sine is subtracted to make the dots advance
            // counter-clockwise.
            float x = c + MathF.Cos(a) * ringRadius, y = c - MathF.Sin(a) * ringRadius;
            Disc(img, x, y, dotRadius * (0.55f + 0.45f * t), new Color(1f, 0.97f, 0.86f, 0.2f + 0.8f * t));
        }
        var tex = new Texture(img, "Spinner");
        return new Sprite(tex, pixelsPerUnit: 128f, name: "Spinner");
    }

    /// <summary>An anti-aliased filled circle.</summary>
    internal static void Disc(Image img, float cx, float cy, float r, Color color)
    {
        int x0 = (int)MathF.Floor(cx - r - 1), x1 = (int)MathF.Ceiling(cx + r + 1);
        int y0 = (int)MathF.Floor(cy - r - 1), y1 = (int)MathF.Ceiling(cy + r + 1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Coverage falls from 1 to 0 over one pixel across the rim: 0.5 at distance r,
                // nothing from r + 0.5 outwards.
                float cover = Math.Clamp(r - d + 0.5f, 0f, 1f);
                if (cover > 0f) { img.BlendPixel(x, y, color, cover); }
            }
        }
    }
}
