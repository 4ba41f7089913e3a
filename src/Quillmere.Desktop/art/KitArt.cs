using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>Procedural pictures for the UI-kit demo: a repeating band of hills and a pond.</summary>
internal static class KitArt
{
    /// <summary>A seamless square tile (one world unit at scale 1): sky fading into two rows of rolling hills.</summary>
    public static Sprite Hills()
    {
        const int w = 512, h = 512;
        var img = new Image(w, h);
        var p = new Painter(img);
        p.FillRect(new RectF(0, 0, w, h), Paint.Linear(new Vector2(0, 0), new Vector2(0, h), Palette.Sky, Palette.SkyLow));
        Band(img, 330f, 40f, 2, Color.FromHex("A8D98B"));
        Band(img, 400f, 26f, 3, Color.FromHex("6BBF59"));
        for (int i = 0; i < 4; i++)
        {
            float x = 40 + i * 128, y = 90 + (i % 2) * 50;
            p.FillCircle(new Vector2(x, y), 16, Color.White.WithAlpha(0.9f));
            p.FillCircle(new Vector2(x + 18, y + 4), 20, Color.White.WithAlpha(0.9f));
            p.FillCircle(new Vector2(x + 38, y), 14, Color.White.WithAlpha(0.9f));
        }
        var tex = new Texture(img, "Hills") { Repeat = true };
        return new Sprite(tex, pixelsPerUnit: 512f, name: "Hills");
    }

    /// <summary>Hills whose crest is a sine wave with a whole number of periods, so the band tiles.</summary>
    private static void Band(Image img, float baseY, float amplitude, int periods, Color colour)
    {
        for (int x = 0; x < img.Width; x++)
        {
            float crest = baseY - amplitude * (0.5f + 0.5f * MathF.Sin(x / (float)img.Width * MathF.PI * 2f * periods));
            for (int y = (int)crest; y < img.Height; y++)
            {
                float edge = Math.Clamp(y - crest + 1f, 0f, 1f);
                img.BlendPixel(x, y, colour, edge);
            }
        }
    }
}
