/*
 * Paints simple sprites pixel by pixel for the demo: a sky, a ball, blocks, a nail head, text
 * gems, panels and discs. Each method fills a new Image through a Painter, wraps it in a Texture
 * and picks the pixels per unit that set its world size. Nothing is cached here, so each call
 * paints and allocates again; callers should keep the result.
 */
using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>Procedural pictures for the engine demo.</summary>
internal static class DemoArt
{
    public static Sprite SkyGradient()
    {
        // The colour changes only from top to bottom, so 8 columns are enough. At 25.6 pixels per
        // unit the 256 rows stand 10 world units high.
        var img = new Image(8, 256);
        new Painter(img).FillRect(new RectF(0, 0, 8, 256), Paint.Linear(new Vector2(0, 0), new Vector2(0, 256), Palette.Sky, Palette.SkyLow));
        return new Sprite(new Texture(img, "DemoSky"), 0, 0, 8, 256, 0.5f, 0.5f, 25.6f, "DemoSky");
    }

    public static Sprite Ball(Color body, Color rim)
    {
        var img = new Image(128, 128);
        var p = new Painter(img);
        // The shadow lies 2 pixels right of and 6 below the ball and must be painted first, so
        // that only its lower edge shows.
        p.FillCircle(new Vector2(66, 70), 58, new Color(0, 0, 0, 0.25f), softness: 6f);
        // The gradient's centre is up and left of the ball's, which places the light there; the
        // ball is 116 of 128 pixels wide, about 0.9 world units.
        p.FillCircle(new Vector2(64, 64), 58, Paint.Radial(new Vector2(48, 44), 80, Color.Lerp(body, Color.White, 0.35f), body));
        p.StrokeCircle(new Vector2(64, 64), 57, 4, rim);
        p.FillCircle(new Vector2(46, 40), 12, new Color(1, 1, 1, 0.55f), softness: 4f);
        return new Sprite(new Texture(img, "Ball"), pixelsPerUnit: 128f, name: "Ball");
    }

    /// <summary>A rounded block drawn at the proportions it is shown with.</summary>
    public static Sprite Block(Color top, Color bottom, Color edge, int width = 128, int height = 128)
    {
        var img = new Image(width, height);
        var p = new Painter(img);
        // Low blocks get smaller corners: a height of 40 gives 12, and from 60 up the radius stays
        // at 18.
        float r = MathF.Min(18f, height * 0.3f);
        // The inset of 4 leaves room for the outer half of the 5 pixel stroke; width and height
        // must exceed 8.
        p.FillRoundedRect(new RectF(4, 4, width - 8, height - 8), r, Paint.Linear(new Vector2(0, 4), new Vector2(0, height - 4), top, bottom));
        p.StrokeRoundedRect(new RectF(4, 4, width - 8, height - 8), r, 5, edge);
        return new Sprite(new Texture(img, "Block"), pixelsPerUnit: 128f, name: "Block");
    }

    public static Sprite Nail()
    {
        var img = new Image(64, 64);
        var p = new Painter(img);
        // The head is 48 pixels wide, 0.375 world units at 128 pixels per unit.
        p.FillCircle(new Vector2(32, 32), 24, Paint.Radial(new Vector2(26, 24), 30, Color.FromHex("D9DEE6"), Color.FromHex("6B7686")));
        p.StrokeCircle(new Vector2(32, 32), 23, 3, Color.FromHex("3C4452"));
        return new Sprite(new Texture(img, "Nail"), pixelsPerUnit: 128f, name: "Nail");
    }

    /// <summary>Round gem glyphs for inline sprites in text, three colours.</summary>
    public static SpriteGlyphAsset Gems()
    {
        // The order here sets the glyph indexes: coral 0, gold 1, mint 2. The asset is returned
        // unregistered.
        Color[] colours = [Palette.Coral, Palette.Gold, Palette.Mint];
        var glyphs = new List<Sprite>();
        foreach (var c in colours)
        {
            var img = new Image(64, 64);
            var p = new Painter(img);
            p.FillCircle(new Vector2(32, 32), 26, Paint.Radial(new Vector2(24, 22), 34, Color.Lerp(c, Color.White, 0.5f), c));
            p.StrokeCircle(new Vector2(32, 32), 26, 3, Color.Lerp(c, Color.Black, 0.35f));
            glyphs.Add(new Sprite(new Texture(img, "Gem"), pixelsPerUnit: 64f, name: "Gem"));
        }
        return new SpriteGlyphAsset("DemoGems", glyphs);
    }

    /// <summary>A rounded panel drawn at the size it is shown (so its corners stay round).</summary>
    public static Sprite Panel(int width, int height, Color fill, Color edge, float radius = 22f)
    {
        var img = new Image(width, height);
        var p = new Painter(img);
        // The shadow has the panel's size but sits 3 pixels lower, and the height less 8 keeps its
        // base 2 pixels above the image's border.
        p.FillRoundedRect(new RectF(3, 6, width - 6, height - 8), radius, new Color(0, 0, 0, 0.25f), softness: 6f);
        p.FillRoundedRect(new RectF(3, 3, width - 6, height - 8), radius, fill);
        p.StrokeRoundedRect(new RectF(3, 3, width - 6, height - 8), radius, 5, edge);
        return new Sprite(new Texture(img, "Panel"), pixelsPerUnit: 100f, name: "Panel");
    }

    public static Sprite Disc(Color colour)
    {
        var img = new Image(128, 128);
        // The disc is 120 pixels across, 1.2 world units at this scale.
        new Painter(img).FillCircle(new Vector2(64, 64), 60, colour);
        return new Sprite(new Texture(img, "Disc"), pixelsPerUnit: 100f, name: "Disc");
    }
}
