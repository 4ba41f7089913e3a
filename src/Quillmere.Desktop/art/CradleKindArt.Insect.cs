/*
 * Paints a butterfly about the line x = 50, through the callback handed to Fitted. One loop draws
 * a wing pair, its spots and a feeler for each side, then the body and head cover the inner ends
 * where the halves meet.
 */
using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

public static partial class CradleKindArt
{
    /// <summary>A butterfly with its wings spread, seen from above: orange upper wings, blue lower ones, white spots.</summary>
    public static Sprite Insect(Vector2 worldSize) => Fitted("Insect", worldSize, sr_Square, c =>
    {
        const float edge = 3f;
        var upper = new Look(Palette.WingLight, Palette.Wing, Palette.WingDark, Palette.WingEdge);
        var lower = new Look(Palette.WingLowLight, Palette.WingLow, Glossy.Darker(Palette.WingLow, 0.25f), Palette.WingEdge);
        foreach (float side in new[] { -1f, 1f })
        {
            // Both offset and turn take their sign from side, so the wings mirror: centres at x =
            // 28 and 72, turned 25 and -25 degrees.
            var up = Shape.Ellipse(new(50f + side * 22f, 36f), new(21f, 16f)).Turn(side * -25f, new(50f + side * 22f, 36f));
            var low = Shape.Ellipse(new(50f + side * 17f, 64f), new(14f, 13f)).Turn(side * 20f, new(50f + side * 17f, 64f));
            // The lower wing is painted first so the upper one overlaps it; the spots follow both,
            // or they would be covered.
            Glossy.Part(c, low, lower, edge, drop: 2f, gloss: 0.6f);
            Glossy.Part(c, up, upper, edge, drop: 2f, gloss: 0.8f);
            c.Fill(Shape.Circle(new(50f + side * 30f, 30f), 4f), Color.White, opacity: 0.9f);
            c.Fill(Shape.Circle(new(50f + side * 21f, 42f), 2.6f), Color.White, opacity: 0.8f);
            c.Fill(Shape.Circle(new(50f + side * 19f, 66f), 3f), Color.White, opacity: 0.8f);
            // The feeler starts at y = 20, inside the head (17 to 29), which later hides its root.
            c.Fill(Shape.Polyline(1.8f, new(50f + side * 2f, 20f), new(50f + side * 8f, 8f), new(50f + side * 13f, 5f)), Palette.WingEdge);
            c.Fill(Shape.Circle(new(50f + side * 13.5f, 5f), 2.6f), Palette.WingEdge);
        }
        var body = Shape.Capsule(new(50f, 28f), new(50f, 76f), 4.5f, 3f);
        Glossy.Part(c, body, Glossy.From(Palette.Night), 2f, gloss: 0.6f);
        var head = Shape.Circle(new(50f, 23f), 6f);
        Glossy.Part(c, head, Glossy.From(Palette.Night), 2f, gloss: 0.8f);
    });
}
