using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>
/// The score glyphs, drawn by code: chunky digits of round-capped strokes with a dark outline, a top-lit gradient, a
/// glossy edge and a soft drop shadow. "Number_Dew" (values), "Number_Red" (bests) and "Number_Dry" (negative values,
/// glyph 10 the minus sign) hold the digits 0 to 9 as glyphs 0 to 9; "Operator" holds the plus sign as glyph 0.
/// Every glyph is <see cref="c_Width"/> by <see cref="c_Height"/> pixels. Painting them takes a while, so a start reads
/// them from the cache directory when this build painted them before, and otherwise paints them on all cores and
/// caches them; <see cref="PrepareGlyphSets"/> does either on pool threads while the window opens.
/// </summary>
public static class DigitArt
{
    public const int c_Width = 64;
    public const int c_Height = 80;

    private const float c_Stroke = 13f;
    private const float c_Outline = 4f;
    private const float c_Left = 15f, c_Right = 49f, c_Top = 13f, c_Bottom = 64f;
    private const float c_Middle = (c_Top + c_Bottom) / 2f;
    private const float c_Center = (c_Left + c_Right) / 2f;
    private static readonly Vector2 sr_ShadowOffset = new(1.5f, 3f);
    private static readonly Vector2 sr_GlossOffset = new(-2.4f, -2.4f);

    /// <summary>The colours of one glyph set: the gradient of the body from top to bottom and the outline.</summary>
    internal readonly record struct Theme(Color Top, Color Bottom, Color Edge);

    internal static readonly Theme sr_Dew = new(Color.FromHex("F6FFFC"), Color.FromHex("4FE0BE"), Color.FromHex("0C4E57"));
    internal static readonly Theme sr_Red = new(Color.FromHex("FFE27A"), Color.FromHex("FF4B2B"), Color.FromHex("6E160E"));
    internal static readonly Theme sr_Dry = new(Color.FromHex("DCD2C4"), Color.FromHex("8F7F6C"), Color.FromHex("3F342B"));

    /// <summary>The cache file of the glyph images.</summary>
    public const string c_CacheFile = "digit-glyphs.bin";

    /// <summary>One glyph set: its asset name, colours and the strokes of each glyph.</summary>
    private readonly record struct GlyphSet(string Name, Theme Theme, Vector2[][][] Shapes);

    private static GlyphSet[] Sets() =>
    [
        new(Basis.c_SpriteText_Number_Dew, sr_Dew, Digits()),
        new(Basis.c_SpriteText_Number_Red, sr_Red, Digits()),
        new(Basis.c_SpriteText_Number_Dry, sr_Dry, [.. Digits(), Minus()]),
        new(Basis.c_SproteText_Operator, sr_Dew, [Plus()]),
    ];

    /// <summary>The build of this art: painted glyphs are cached under it, so a changed build paints them again.</summary>
    internal static Guid ArtVersion => typeof(DigitArt).Assembly.ManifestModule.ModuleVersionId;

    /// <summary>Starts making the four glyph sets on pool threads, from the cache in <paramref name="cacheDirectory"/> when it holds them.</summary>
    public static Task<SpriteGlyphAsset[]> PrepareGlyphSets(string? cacheDirectory) =>
        Task.Run(() => BuildGlyphSets(cacheDirectory));

    /// <summary>Registers glyph sets with the rich-text renderer (on the main thread).</summary>
    public static void RegisterGlyphSets(IEnumerable<SpriteGlyphAsset> sets)
    {
        foreach (var asset in sets) { SpriteGlyphAsset.Register(asset); }
    }

    /// <summary>The four glyph sets, not yet registered: from the cache when it holds them, else painted (and cached).</summary>
    internal static SpriteGlyphAsset[] BuildGlyphSets(string? cacheDirectory = null)
    {
        var sets = Sets();
        int count = sets.Sum(s => s.Shapes.Length);
        var file = cacheDirectory is null ? null : Path.Combine(cacheDirectory, c_CacheFile);
        var images = file is null ? null : GlyphCache.Load(file, ArtVersion, count, c_Width, c_Height);
        if (images is null)
        {
            images = PaintAll(sets, count);
            if (file is not null) { GlyphCache.Save(file, ArtVersion, images); }
        }
        var assets = new SpriteGlyphAsset[sets.Length];
        int next = 0;
        for (int s = 0; s < sets.Length; s++)
        {
            var glyphs = new Sprite[sets[s].Shapes.Length];
            for (int i = 0; i < glyphs.Length; i++)
            {
                var texture = new Texture(images[next++], sets[s].Name);
                glyphs[i] = new Sprite(texture, pixelsPerUnit: c_Height, name: sets[s].Name + "_" + i);
            }
            assets[s] = new SpriteGlyphAsset(sets[s].Name, glyphs);
        }
        return assets;
    }

    /// <summary>Paints every glyph of the sets, in order, one glyph per task.</summary>
    private static Image[] PaintAll(GlyphSet[] sets, int count)
    {
        var jobs = new (Vector2[][] Strokes, Theme Theme)[count];
        int next = 0;
        foreach (var set in sets)
        {
            foreach (var shape in set.Shapes) { jobs[next++] = (shape, set.Theme); }
        }
        var images = new Image[count];
        Parallel.For(0, count, i => images[i] = Draw(jobs[i].Strokes, jobs[i].Theme));
        return images;
    }

    /// <summary>
    /// Paints one glyph from its strokes in layers (shadow, outline, body, gloss), each layer over every stroke, so
    /// strokes that meet join without an outline between them.
    /// </summary>
    internal static Image Draw(Vector2[][] strokes, Theme theme)
    {
        var image = new Image(c_Width, c_Height);
        var p = new Painter(image);
        float outer = c_Stroke + 2f * c_Outline;
        foreach (var s in strokes) { Stroke(p, s, outer, new Color(0.05f, 0.08f, 0.1f, 0.28f), sr_ShadowOffset); }
        foreach (var s in strokes) { Stroke(p, s, outer, theme.Edge, Vector2.Zero); }
        var body = Paint.Linear(new Vector2(0f, c_Top - 4f), new Vector2(0f, c_Bottom + 4f), theme.Top, theme.Bottom);
        foreach (var s in strokes) { Stroke(p, s, c_Stroke, body, Vector2.Zero); }
        foreach (var s in strokes) { Stroke(p, s, c_Stroke * 0.26f, new Color(1f, 1f, 1f, 0.55f), sr_GlossOffset); }
        return image;
    }

    private static void Stroke(Painter p, Vector2[] points, float width, Paint paint, Vector2 offset)
    {
        bool closed = points.Length > 2 && Vector2.DistanceSquared(points[0], points[^1]) < 1e-3f;
        var shifted = new Vector2[closed ? points.Length - 1 : points.Length];
        for (int i = 0; i < shifted.Length; i++) { shifted[i] = points[i] + offset; }
        if (shifted.Length == 1)
        {
            p.FillCircle(shifted[0], width / 2f, paint);
            return;
        }
        p.StrokePolygon(shifted, width, paint, closed);
    }

    // ----- shapes: each glyph is a list of strokes, each stroke a list of points (a closed one repeats its first) -----

    private static Vector2[][][] Digits() => [Zero(), One(), Two(), Three(), Four(), Five(), Six(), Seven(), Eight(), Nine()];

    private static Vector2[][] Zero()
    {
        float r = (c_Right - c_Left) / 2f;
        var top = Arc(c_Center, c_Top + r, r, r, 180f, 360f);
        var bottom = Arc(c_Center, c_Bottom - r, r, r, 0f, 180f);
        return [Closed([.. top, .. bottom])];
    }

    private static Vector2[][] One() =>
        [[new(c_Center - 11f, c_Top + 10f), new(c_Center + 3f, c_Top), new(c_Center + 3f, c_Bottom)]];

    private static Vector2[][] Two()
    {
        var hook = Arc(c_Center, c_Top + 14f, 16f, 14f, 165f, 385f);
        return [[.. hook, new(c_Left, c_Bottom), new(c_Right, c_Bottom)]];
    }

    private static Vector2[][] Three()
    {
        float ry = (c_Middle - c_Top) / 2f;
        var upper = Arc(c_Center - 1f, c_Top + ry, 15f, ry, 200f, 450f);
        var lower = Arc(c_Center - 1f, c_Middle + ry, 17f, ry, 270f, 520f);
        var stub = new Vector2(c_Center - 8f, c_Middle);
        return [[.. upper, stub], [stub, .. lower]];
    }

    private static Vector2[][] Four()
    {
        float bar = c_Bottom - 15f, stem = c_Center + 9f;
        return [[new(stem, c_Bottom), new(stem, c_Top), new(c_Left, bar), new(c_Right + 1f, bar)]];
    }

    private static Vector2[][] Five()
    {
        var bowl = Arc(c_Center - 1f, c_Bottom - 15f, 17f, 15f, 220f, 510f);
        return [[new(c_Right - 1f, c_Top), new(c_Left + 2f, c_Top), new(c_Left + 1f, bowl[0].Y - 2f), .. bowl]];
    }

    private static Vector2[][] Six()
    {
        float cy = c_Bottom - 15f;
        var stem = Bezier(new(c_Right - 5f, c_Top), new(c_Left, c_Top + 4f), new(c_Left, cy));
        var bowl = Arc(c_Center, cy, 17f, 15f, 180f, 540f);
        return [[.. stem, .. bowl]];
    }

    private static Vector2[][] Seven() =>
        [[new(c_Left, c_Top), new(c_Right, c_Top), new(c_Center - 4f, c_Bottom)]];

    private static Vector2[][] Eight()
    {
        float ry = (c_Middle - c_Top) / 2f + 0.5f;
        var upper = Arc(c_Center, c_Top + ry - 0.5f, 14f, ry - 0.5f, 90f, 450f);
        var lower = Arc(c_Center, c_Bottom - ry, 17f, ry, 270f, 630f);
        return [upper, lower];
    }

    private static Vector2[][] Nine()
    {
        float cy = c_Top + 15f;
        var bowl = Arc(c_Center, cy, 17f, 15f, 0f, 360f);
        var tail = Bezier(new(c_Right, cy), new(c_Right, c_Bottom - 4f), new(c_Left + 5f, c_Bottom));
        return [[.. bowl, .. tail]];
    }

    private static Vector2[][] Minus() => [[new(c_Left + 3f, c_Middle), new(c_Right - 3f, c_Middle)]];

    private static Vector2[][] Plus() =>
    [
        [new(c_Left + 1f, c_Middle), new(c_Right - 1f, c_Middle)],
        [new(c_Center, c_Middle - 17f), new(c_Center, c_Middle + 17f)],
    ];

    /// <summary>Points of an elliptical arc; angles in degrees, 0 to the right and growing downwards (y down).</summary>
    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees)
    {
        int n = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(toDegrees - fromDegrees) / 6f) + 1);
        var points = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / (n - 1)) * MathF.PI / 180f;
            points[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>Points of a quadratic curve from <paramref name="a"/> to <paramref name="c"/> pulled towards <paramref name="b"/>.</summary>
    private static Vector2[] Bezier(Vector2 a, Vector2 b, Vector2 c)
    {
        const int n = 16;
        var points = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (n - 1f), u = 1f - t;
            points[i] = u * u * a + 2f * u * t * b + t * t * c;
        }
        return points;
    }

    private static Vector2[] Closed(Vector2[] points) => [.. points, points[0]];
}
