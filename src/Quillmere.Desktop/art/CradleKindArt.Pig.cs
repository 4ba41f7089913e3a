/*
 * Paints the pig in a 120 by 100 design box, which Fitted scales to the world size asked for. The
 * parts are first built as shapes and merged into one silhouette for the shadow and outline. They
 * are then painted from far to near, so each later part hides the joint of the one behind it.
 */
using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

public static partial class CradleKindArt
{
    private static readonly Look sr_PigLook = new(Palette.PigLight, Palette.Pig, Palette.PigDark, Palette.PigEdge);

    /// <summary>A round pink pig facing right, its back the top of the size: snout, floppy ears, curly tail, four short legs.</summary>
    public static Sprite Pig(Vector2 worldSize) => Fitted("Pig", worldSize, new Vector2(120f, 100f), c =>
    {
        const float edge = 3.5f;
        var body = Shape.Ellipse(new(56f, 58f), new(42f, 30f)).SmoothUnion(Shape.Circle(new(90f, 52f), 25f), 12f);
        var snout = Shape.Ellipse(new(111f, 58f), new(7.5f, 10f));
        var farEar = Shape.Polygon(new(80f, 34f), new(86f, 14f), new(96f, 32f)).Grow(2.5f);
        var ear = Shape.Polygon(new(92f, 32f), new(104f, 16f), new(106f, 36f)).Grow(2.5f);
        float[] legX = [28f, 42f, 72f, 86f];
        var legs = Shape.Capsule(new(legX[0], 78f), new(legX[0], 90f), 6.5f, 6f);
        // The colouring loop below builds the same capsules again, so a change to a leg's measures
        // must be made in both places or the outline no longer fits.
        for (int i = 1; i < legX.Length; i++) { legs = legs.Union(Shape.Capsule(new(legX[i], 78f), new(legX[i], 90f), 6.5f, 6f)); }
        // The tail starts at (17, 52), just inside the body, which is painted later and covers the
        // root.
        var tail = Shape.Polyline(3f, [new(17f, 52f), .. Shape.Arc(new(8f, 46f), new(5f, 5f), 60f, 380f, 14)]);
        var all = body.Union(snout).Union(farEar).Union(ear).Union(legs).Union(tail);
        Glossy.Shadow(c, all.Grow(edge), 3f, 0.22f);
        // Outlining the union rather than each part keeps lines from appearing where parts join;
        // the ear and snout get their own thin rims later, as they lie over the head.
        Glossy.Edge(c, all, Palette.PigEdge, edge);
        c.Fill(tail, Palette.PigDark);
        c.Fill(farEar, Palette.PigDark);
        for (int i = 0; i < legX.Length; i++)
        {
            var leg = Shape.Capsule(new(legX[i], 78f), new(legX[i], 90f), 6.5f, 6f);
            // Even indexes (x 28 and 72) are the far legs, in darker colours; odd ones (42 and 86)
            // are the near legs.
            Glossy.Body(c, leg, i % 2 == 0 ? new Look(Palette.PigDark, Palette.PigDark, Glossy.Darker(Palette.PigDark, 0.15f), Palette.PigEdge) : sr_PigLook, gloss: 0.5f);
            c.Fill(Shape.Box(new RectF(legX[i] - 6.5f, 88f, 13f, 4f), 2f).Intersect(leg), Palette.PigEdge, opacity: 0.7f);
        }
        Glossy.Body(c, body, sr_PigLook);
        c.Fill(ear.Grow(1.5f), Palette.PigEdge, opacity: 0.8f);
        Glossy.Body(c, ear, new Look(Palette.PigLight, Palette.PigDark, Palette.PigDark, Palette.PigEdge), gloss: 0.5f);
        c.Fill(snout.Grow(1.6f), Palette.PigEdge, opacity: 0.85f);
        c.Fill(snout, Tint.Vertical(48f, 68f, Palette.PigLight, Palette.Snout));
        c.Fill(Shape.Ellipse(new(109f, 54f), new(1.6f, 2.6f)), Palette.PigEdge);
        c.Fill(Shape.Ellipse(new(113.5f, 54f), new(1.6f, 2.6f)), Palette.PigEdge);
        c.Fill(Shape.Ellipse(new(95f, 44f), new(3.2f, 3.8f)), Palette.Pupil);
        c.Fill(Shape.Circle(new(94f, 42.5f), 1.2f), Color.White);
        c.Fill(Shape.Ellipse(new(99f, 62f), new(6f, 3.5f)), Palette.Blush, softness: 2.5f, opacity: 0.8f);
        c.Fill(Shape.Polyline(2f, Shape.Arc(new(102f, 64f), new(5f, 4f), 30f, 140f, 8)), Palette.PigEdge);
    });
}
