using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

public static partial class CradleKindArt
{
    private static readonly Look sr_Steel = new(Palette.SteelLight, Palette.Steel, Palette.SteelDark, Palette.SteelEdge);
    private static readonly Look sr_CanLook = new(Palette.CanLight, Palette.Can, Palette.CanDark, Palette.CanEdge);

    /// <summary>
    /// A steel coil spring hanging down from a collar: more coils the longer it is. Pivot at the top centre (where it
    /// hangs from the nail), so turning it about its pivot swings its lower end round.
    /// </summary>
    public static Sprite SpringCoil(Vector2 worldSize) => InWorld("SpringCoil", worldSize, (c, w, h) =>
    {
        float collar = MathF.Min(w * 0.45f, h * 0.14f);
        float wire = MathF.Min(w * 0.1f, 0.1f);
        float top = collar + wire, bottom = h - collar * 0.8f - wire;
        int turns = Math.Max(3, (int)MathF.Round((bottom - top) / (w * 0.38f)));
        float pitch = (bottom - top) / turns;
        float left = wire * 1.6f, right = w - wire * 1.6f, edge = wire * 0.45f;
        for (int i = 0; i < turns; i++)
        {
            float y = top + i * pitch;
            var back = Shape.Capsule(new(right, y), new(left, y + pitch / 2f), wire, wire);
            c.Fill(back.Grow(edge), Palette.SteelEdge);
            c.Fill(back, Tint.Vertical(y, y + pitch, Palette.SteelDark, Glossy.Darker(Palette.SteelDark, 0.25f)));
        }
        for (int i = 0; i < turns; i++)
        {
            float y = top + i * pitch + pitch / 2f;
            var front = Shape.Capsule(new(left, y), new(right, y + pitch / 2f), wire, wire);
            c.Fill(front.Grow(edge), Palette.SteelEdge);
            c.Fill(front, Tint.Linear(new(0f, y - wire), new(0f, y + pitch / 2f + wire), Palette.SteelLight, Palette.Steel, Palette.SteelDark));
            c.Fill(Shape.Capsule(new(left + wire, y - wire * 0.35f), new(w / 2f, y + pitch / 4f - wire * 0.35f), wire * 0.3f, wire * 0.3f), Color.White, softness: wire * 0.3f, opacity: 0.7f);
        }
        var cap = Shape.Box(new RectF(w * 0.22f, edge, w * 0.56f, collar), collar * 0.35f);
        Glossy.Part(c, cap, sr_Steel, edge, gloss: 0.8f);
        var foot = Shape.Box(new RectF(w * 0.3f, h - collar * 0.8f - edge, w * 0.4f, collar * 0.8f), collar * 0.3f);
        Glossy.Part(c, foot, sr_Steel, edge, gloss: 0.8f);
    }, pivotY: 1f);

    /// <summary>
    /// A green watering can: body, top handle and a long spout rising to the right, ending in a sprinkler rose.
    /// <see cref="WateringCanSpout"/> gives where the rose sits.
    /// </summary>
    public static Sprite WateringCan(Vector2 worldSize) => Fitted("WateringCan", worldSize, sr_Square, c =>
    {
        var body = Shape.Polygon(new(26f, 42f), new(66f, 42f), new(72f, 86f), new(20f, 86f)).Grow(5f);
        var handle = Shape.Polyline(7f, Shape.Arc(new(44f, 44f), new(26f, 26f), 168f, 300f, 14));
        var spout = Shape.Capsule(new(68f, 72f), new(88f, 36f), 6.5f, 4f);
        var rose = Shape.Ellipse(new(90f, 31f), new(9f, 5.5f)).Turn(-30f, new(90f, 31f));
        var lid = Shape.Box(new RectF(32f, 33f, 28f, 9f), 4f);
        var all = body.Union(handle).Union(spout).Union(rose).Union(lid);
        Glossy.Shadow(c, all.Grow(3.5f), 3f, 0.25f);
        Glossy.Edge(c, all, Palette.CanEdge, 3.5f);
        Glossy.Body(c, handle, sr_CanLook, gloss: 0.6f);
        Glossy.Body(c, spout, sr_CanLook, gloss: 0.6f);
        Glossy.Body(c, body, sr_CanLook);
        c.Fill(body.Grow(-7f).Intersect(Shape.Box(new RectF(0f, 58f, 100f, 8f))), Palette.CanDark, opacity: 0.5f);
        c.Fill(Shape.Box(new RectF(18f, 80f, 58f, 6f), 2f).Intersect(body), Palette.CanDark, opacity: 0.6f);
        Glossy.Part(c, lid, sr_Steel, 2.5f, gloss: 0.7f);
        c.Fill(rose.Grow(2.5f), Palette.SteelEdge);
        Glossy.Body(c, rose, sr_Steel, gloss: 0.5f);
        foreach (var (x, y) in new[] { (87f, 31f), (91f, 29f), (93f, 34f), (89f, 35f) })
        {
            c.Fill(Shape.Circle(Shape.TurnPoint(new(x, y), -30f, new(90f, 31f)), 1.1f), Palette.SteelEdge, opacity: 0.8f);
        }
        c.Fill(Shape.Circle(new(46f, 60f), 7f), Palette.Petal, opacity: 0.9f);
        c.Fill(Shape.Circle(new(46f, 60f), 3f), Palette.Ball);
    });

    /// <summary>Where the watering can's rose is, from the centre of a can of this size: world units, x right, y up.</summary>
    public static Vector2 WateringCanSpout(Vector2 worldSize)
    {
        float unit = MathF.Min(worldSize.X, worldSize.Y) / 100f;
        return new Vector2(90f - 50f, 50f - 31f) * unit;
    }

    /// <summary>A drop of water, one world unit across.</summary>
    public static Sprite WaterDrop() => Particle("WaterDrop", c =>
    {
        var drop = Shape.Circle(new(50f, 62f), 27f).SmoothUnion(Shape.Polygon(new(50f, 8f), new(72f, 52f), new(28f, 52f)), 8f);
        c.Fill(drop.Grow(4f), Palette.DropDark);
        c.Fill(drop, Tint.Radial(new(42f, 50f), 45f, Palette.DropLight, Palette.Drop, Palette.DropDark));
        Glossy.Spot(c, new(40f, 56f), new(6f, 10f), 0.9f);
    });
}
