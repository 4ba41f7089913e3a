using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

public static partial class CradleKindArt
{
    /// <summary>How much taller than its diameter the bomb's sprite is (the cap and the lit fuse stand above the ball).</summary>
    public const float c_BombHeightRatio = 1.3f;

    /// <summary>
    /// The bomb: a glossy black ball of the diameter given, a steel cap and a short fuse with a spark on top. The
    /// sprite is the diameter wide and <see cref="c_BombHeightRatio"/> times it tall; its pivot is the ball's centre.
    /// </summary>
    public static Sprite BombBall(float worldDiameter) => Fitted("BombBall", new Vector2(worldDiameter, worldDiameter * c_BombHeightRatio), new Vector2(100f, 130f), c =>
    {
        var cap = Shape.Box(new RectF(38f, 24f, 24f, 14f), 3.5f);
        var fuse = Shape.Polyline(4.5f, new(50f, 26f), new(53f, 16f), new(61f, 11f), new(70f, 11f));
        Glossy.Edge(c, fuse, Palette.WoodEdge, 2f);
        c.Fill(fuse, Palette.Fuse);
        c.Fill(Shape.Polyline(1.5f, new(51f, 22f), new(54f, 15f), new(61f, 12.5f)), Palette.BrassLight, opacity: 0.6f);
        Glossy.Part(c, cap, sr_Steel, 3f, gloss: 0.7f);
        // The ball itself, the rope cradle's ball in black, on the lower 100 units of the box.
        CradleArt.PaintBall(c.Shifted(new(0f, 30f)), new Look(Palette.BombLight, Palette.Bomb, Palette.BombDark, Palette.BombEdge));
        var spark = CradleArt.Star(new(73f, 10f), 10f, 3.5f, 6, 10f);
        c.Fill(Shape.Circle(new(73f, 10f), 9f), Palette.Flame, softness: 6f, opacity: 0.6f);
        c.Fill(spark, Tint.Radial(new(73f, 10f), 10f, Palette.FlameHot, Palette.Flame, Palette.FlameDeep));
        c.Fill(Shape.Circle(new(73f, 10f), 2.5f), Color.White);
    }, pivotY: 0.5f / c_BombHeightRatio);

    /// <summary>A flash of the explosion: a jagged fiery burst, one world unit across.</summary>
    public static Sprite BurstSpark() => Particle("BurstSpark", c =>
    {
        var centre = new Vector2(50f, 50f);
        c.Fill(Shape.Circle(centre, 40f), Palette.Flame.WithAlpha(0.5f), softness: 18f);
        var burst = CradleArt.Star(centre, 46f, 28f, 9, 8f).Grow(2f);
        c.Fill(burst.Grow(2.5f), Palette.FlameDeep, opacity: 0.9f);
        c.Fill(burst, Tint.Radial(centre, 44f, Palette.FlameHot, Palette.Flame, Palette.FlameDeep));
        c.Fill(CradleArt.Star(centre, 24f, 14f, 7, 30f), Palette.FlameHot, softness: 3f);
        c.Fill(Shape.Circle(centre, 9f), Color.White, softness: 5f);
    });
}
