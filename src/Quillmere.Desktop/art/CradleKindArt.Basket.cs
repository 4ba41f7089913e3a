using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

public static partial class CradleKindArt
{
    private static readonly Look sr_WickerLook = new(Palette.WickerLight, Palette.Wicker, Palette.WickerDark, Palette.WickerEdge);

    /// <summary>
    /// A woven basket seen from the side, wider at the top, with a thick rim whose round ends (the rims a ball can
    /// catch on) sit at the top corners of the size.
    /// </summary>
    public static Sprite Basket(Vector2 worldSize) => InWorld("Basket", worldSize, (c, w, h) =>
    {
        float u = MathF.Min(w, h), edge = u * 0.05f, rim = MathF.Min(h * 0.11f, w * 0.08f);
        float rimY = rim + edge;
        var body = Shape.Polygon(new(0.08f * w, rimY), new(0.92f * w, rimY), new(0.8f * w, h - edge * 1.5f), new(0.2f * w, h - edge * 1.5f)).Grow(edge * 0.5f);
        var opening = Shape.Capsule(new(0.1f * w, rimY - rim * 0.2f), new(0.9f * w, rimY - rim * 0.2f), rim * 0.7f, rim * 0.7f);
        var band = Shape.Capsule(new(rim + edge, rimY), new(w - rim - edge, rimY), rim, rim);
        Glossy.Edge(c, body.Union(band).Union(opening), Palette.WickerEdge, edge);
        c.Fill(opening, Glossy.Darker(Palette.WickerDark, 0.45f));
        c.Fill(body, Tint.Vertical(rimY, h, Palette.Wicker, Palette.WickerDark));
        // The weave: upright stakes, and rows of strands passing over and under them (every other row the other way).
        int rows = Math.Max(3, (int)((h - rimY) / (rim * 1.5f)));
        float rowHeight = (h - rimY - edge) / rows;
        float stake = rowHeight * 1.4f;
        var inside = body.Grow(-edge * 0.3f);
        for (float x = stake / 2f; x < w; x += stake)
        {
            c.Fill(Shape.Capsule(new(x, rimY), new(x, h), rowHeight * 0.12f, rowHeight * 0.12f).Intersect(inside), Palette.WickerEdge, opacity: 0.45f);
        }
        for (int r = 0; r < rows; r++)
        {
            float y = rimY + rim * 0.5f + (r + 0.5f) * rowHeight;
            // One arch of strand per stake, each its own small shape (one long line would be slow to measure).
            for (float x0 = -stake / 2f; x0 < w; x0 += stake)
            {
                var arch = new Vector2[5];
                for (int i = 0; i < arch.Length; i++)
                {
                    float x = x0 + i * stake / 4f;
                    arch[i] = new Vector2(x, y + rowHeight * 0.16f * MathF.Sin(x / stake * MathF.PI * 2f + r * MathF.PI));
                }
                var strand = Shape.Polyline(rowHeight * 0.62f, arch).Intersect(inside);
                c.Fill(strand.Grow(rowHeight * 0.06f), Palette.WickerDark, opacity: 0.8f);
                c.Fill(strand, Tint.Vertical(y - rowHeight * 0.35f, y + rowHeight * 0.35f, Palette.WickerLight, Palette.Wicker));
            }
        }
        c.Fill(body.Subtract(body.Move(new(0f, -rim))), Palette.WickerEdge, softness: rim * 0.8f, opacity: 0.35f);
        Glossy.Body(c, band, sr_WickerLook);
        foreach (float x in new[] { rim + edge, w - rim - edge })
        {
            var knob = Shape.Circle(new(x, rimY), rim * 1.05f);
            c.Fill(knob.Grow(edge * 0.6f), Palette.WickerEdge);
            Glossy.Body(c, knob, sr_WickerLook);
        }
    });

    /// <summary>The board under the basket that a dropped ball lands on: a wooden plank with a gold star.</summary>
    public static Sprite BasketBoard(Vector2 worldSize) => InWorld("BasketBoard", worldSize, (c, w, h) =>
    {
        float u = MathF.Min(w, h), edge = u * 0.08f;
        var plank = Shape.Box(new RectF(edge, edge, w - 2f * edge, h - 2f * edge), u * 0.3f);
        Glossy.Part(c, plank, new Look(Palette.WoodLight, Palette.Wood, Palette.WoodDark, Palette.WoodEdge), edge, gloss: 0.7f);
        for (int i = 1; i <= 2; i++)
        {
            float y = h * i / 3f;
            c.Fill(Shape.Capsule(new(w * 0.12f, y), new(w * 0.88f, y + h * 0.04f), u * 0.03f, u * 0.03f), Palette.WoodDark, opacity: 0.5f);
        }
        var star = CradleArt.Star(new(w / 2f, h / 2f), u * 0.36f, u * 0.16f, 5, 0f).Grow(u * 0.02f);
        c.Fill(star.Grow(edge * 0.6f), Palette.BrassEdge);
        Glossy.Body(c, star, new Look(Palette.BrassLight, Palette.Brass, Palette.BrassDark, Palette.BrassEdge), gloss: 0.6f);
    });

    /// <summary>The stopwatch on the basket cradle's nail: an orange case with a button on top and a ticked white dial (the hand turns over it).</summary>
    public static Sprite Stopwatch(float worldSize) => Fitted("Stopwatch", new Vector2(worldSize), sr_Square, c =>
    {
        var centre = new Vector2(50f, 54f);
        var button = Shape.Box(new RectF(43f, 4f, 14f, 10f), 3f).Union(Shape.Box(new RectF(47f, 10f, 6f, 6f)));
        Glossy.Part(c, button, sr_Steel, 3f, gloss: 0.6f);
        var case_ = Shape.Circle(centre, 40f);
        Glossy.Part(c, case_, Glossy.From(Palette.Watch), 3.5f, drop: 2.5f);
        var dial = Shape.Circle(centre, 31f);
        c.Fill(dial.Grow(2f), Glossy.Darker(Palette.Watch, 0.6f));
        c.Fill(dial, Tint.Vertical(23f, 85f, Palette.WatchFace, Palette.EyeShade));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            float inner = i % 3 == 0 ? 21f : 24f;
            c.Fill(Shape.Capsule(centre + d * inner, centre + d * 27.5f, 1.6f, 1.6f), Palette.Pupil, opacity: 0.75f);
        }
        Glossy.Spot(c, new(38f, 36f), new(8f, 4f), 0.6f);
    });

    /// <summary>
    /// The stopwatch hand: a red needle pointing up from a round hub. Its pivot is the hub's centre (the size's width
    /// above its bottom centre, halved), so turning the sprite turns the hand about the dial's middle.
    /// </summary>
    public static Sprite StopwatchHand(Vector2 worldSize) => InWorld("StopwatchHand", worldSize, (c, w, h) =>
    {
        float hub = w / 2f;
        var needle = Shape.Capsule(new(w / 2f, h - hub), new(w / 2f, w * 0.2f), w * 0.22f, w * 0.08f);
        var knob = Shape.Circle(new(w / 2f, h - hub), hub * 0.8f);
        c.Fill(needle.Union(knob).Grow(w * 0.08f), Palette.LanternEdge);
        c.Fill(needle, Palette.Lantern);
        Glossy.Body(c, knob, sr_Steel, gloss: 0.5f);
    }, pivotY: 0.5f * worldSize.X / worldSize.Y);
}
