/*
 * Paints the turtle in a 120 by 100 design box that Fitted scales to the world size. One merged
 * silhouette gives the shadow and outer outline, then the parts follow from back to front: far
 * legs, tail, near legs, head, shell, rim and face. The shell and rim cover the roots of the limbs
 * and neck, so moving a fill earlier or later can expose a joint.
 */
using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

public static partial class CradleKindArt
{
    private static readonly Look sr_ShellLook = new(Palette.ShellLight, Palette.Shell, Palette.ShellDark, Palette.ShellEdge);
    private static readonly Look sr_SkinLook = new(Palette.TurtleSkinLight, Palette.TurtleSkin, Palette.TurtleSkinDark, Palette.ShellEdge);

    /// <summary>
    /// A friendly turtle facing LEFT (a half turn about y makes it face right), its domed shell the top of the size:
    /// patterned shell with a light rim, head with a big eye and a smile, stubby legs and a little tail.
    /// </summary>
    public static Sprite Turtle(Vector2 worldSize) => Fitted("Turtle", worldSize, new Vector2(120f, 100f), c =>
    {
        const float edge = 3.5f;
        // The cut at y 72 leaves a flat underside, which growing by 2 lowers to 74; the rim,
        // covering y 66 to 78, hides it.
        var dome = Shape.Ellipse(new(66f, 62f), new(44f, 44f)).Intersect(Shape.Box(new RectF(0f, 0f, 120f, 72f))).Grow(2f);
        var rim = Shape.Capsule(new(26f, 72f), new(106f, 72f), 6f, 6f);
        // The neck begins at (32, 70), inside the shell, and the smooth union blends it into the
        // head without a crease.
        var head = Shape.Circle(new(16f, 56f), 13.5f).SmoothUnion(Shape.Capsule(new(32f, 70f), new(18f, 60f), 8f, 9f), 6f);
        var legs = Shape.Capsule(new(38f, 76f), new(34f, 90f), 7f, 6.5f).Union(Shape.Capsule(new(92f, 76f), new(96f, 90f), 7f, 6.5f));
        var farLegs = Shape.Capsule(new(50f, 76f), new(50f, 88f), 6f, 5.5f).Union(Shape.Capsule(new(80f, 76f), new(80f, 88f), 6f, 5.5f));
        var tail = Shape.Capsule(new(104f, 74f), new(115f, 79f), 4.5f, 2f);
        var all = dome.Union(rim).Union(head).Union(legs).Union(farLegs).Union(tail);
        Glossy.Shadow(c, all.Grow(edge), 3f, 0.22f);
        Glossy.Edge(c, all, Palette.ShellEdge, edge);
        Glossy.Body(c, farLegs, new Look(Palette.TurtleSkinDark, Palette.TurtleSkinDark, Glossy.Darker(Palette.TurtleSkinDark, 0.2f), Palette.ShellEdge), gloss: 0.3f);
        Glossy.Body(c, tail, sr_SkinLook, gloss: 0.4f);
        c.Fill(legs.Grow(1.6f), Palette.ShellEdge, opacity: 0.8f);
        Glossy.Body(c, legs, sr_SkinLook, gloss: 0.5f);
        c.Fill(head.Grow(1.6f), Palette.ShellEdge, opacity: 0.8f);
        Glossy.Body(c, head, sr_SkinLook);
        Glossy.Body(c, dome, sr_ShellLook);
        // The shell's plates: a middle one and a ring of others around it.
        var plate = Shape.Polygon(new(56f, 34f), new(76f, 34f), new(84f, 48f), new(76f, 62f), new(56f, 62f), new(48f, 48f));
        // Clipping to the dome shrunk by 3 keeps the pattern clear of the shell's border.
        c.Fill(plate.Outline(2.6f).Intersect(dome.Grow(-3f)), Palette.ShellDark, opacity: 0.8f);
        // Each pair runs from a corner of the plate outwards, so the first points must match the
        // polygon above. The seam from (56, 34) to (50, 22) ends about 43 from the dome's centre,
        // right where the shrunken dome stops.
        foreach (var (a, b) in new[] { ((56f, 34f), (50f, 22f)), ((76f, 34f), (82f, 22f)), ((84f, 48f), (104f, 50f)), ((48f, 48f), (28f, 50f)), ((56f, 62f), (52f, 70f)), ((76f, 62f), (80f, 70f)) })
        {
            c.Fill(Shape.Capsule(new(a.Item1, a.Item2), new(b.Item1, b.Item2), 1.3f, 1.3f).Intersect(dome.Grow(-3f)), Palette.ShellDark, opacity: 0.8f);
        }
        c.Fill(plate.Grow(-4f), Palette.ShellLight, softness: 3f, opacity: 0.35f);
        c.Fill(rim.Grow(1.6f), Palette.ShellEdge, opacity: 0.8f);
        Glossy.Body(c, rim, new Look(Palette.Petal, Palette.ShellLight, Palette.Shell, Palette.ShellEdge), gloss: 0.5f);
        // The look of -0.6 turns the gaze to the left, the way the turtle faces: the pupil moves
        // 0.6 * 5.5 * 0.3, about 1 unit, off the eye's centre.
        CuteEye(c, new(12f, 52f), 5.5f, new(-0.6f, 0f), Palette.ShellEdge);
        c.Fill(Shape.Polyline(2f, Shape.Arc(new(12f, 60f), new(6f, 4f), 20f, 150f, 8)), Palette.ShellEdge);
        c.Fill(Shape.Ellipse(new(22f, 62f), new(4f, 2.5f)), Palette.Blush, softness: 2f, opacity: 0.7f);
    });
}
