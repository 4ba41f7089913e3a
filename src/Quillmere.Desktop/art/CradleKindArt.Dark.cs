/*
 * Paints a spiked purple ball with scowling eyes through the callback handed to Fitted. Later
 * fills cover earlier ones, so the spikes go down first, then the body, the eyes and last the
 * mouth and highlight.
 */
using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

public static partial class CradleKindArt
{
    /// <summary>The dark cradle's ball: a gloomy purple ball ringed with blunt spikes and scowling eyes; keep off it.</summary>
    public static Sprite DarkBall(float worldDiameter) => Fitted("DarkBall", new Vector2(worldDiameter), sr_Square, c =>
    {
        var centre = new Vector2(50f, 50f);
        // Twelve tips at radius 46 alternate with notches at 37, and growing by 2.5 blunts them.
        // The body's outline, radius 41.5, hides the notches at 39.5, leaving only the tips
        // showing.
        var spikes = CradleArt.Star(centre, 46f, 37f, 12, 0f).Grow(2.5f);
        var body = Shape.Circle(centre, 39f);
        c.Fill(spikes.Grow(3f), Palette.GloomEdge);
        c.Fill(spikes, Tint.Vertical(4f, 96f, Palette.GloomLight, Palette.Gloom, Palette.GloomDark));
        c.Fill(body.Grow(2.5f), Palette.GloomEdge);
        c.Fill(body, Tint.Radial(new(38f, 34f), 60f, Palette.GloomLight, Palette.Gloom, Palette.GloomDark));
        var inner = body.Grow(-4f);
        c.Fill(inner.Subtract(inner.Move(new(5f, 8f))), Color.White, softness: 2f, opacity: 0.3f);
        foreach (float side in new[] { -1f, 1f })
        {
            // Offsets multiplied by side mirror the eye. The brow cut reaches 1 above the eye's
            // centre on the inner side but 9 above on the outer.
            var eyeCentre = new Vector2(50f + side * 13f, 50f);
            // The eye, cut along a brow that slants down towards the middle: a scowl.
            var eye = Shape.Ellipse(eyeCentre, new(9f, 8.5f)).Subtract(Shape.Polygon(eyeCentre + new Vector2(-side * 12f, -14f), eyeCentre + new Vector2(side * 12f, -14f), eyeCentre + new Vector2(side * 12f, -9f), eyeCentre + new Vector2(-side * 12f, -1f)));
            c.Fill(eye.Grow(2f), Palette.GloomEdge);
            c.Fill(eye, Palette.EyeWhite);
            c.Fill(Shape.Circle(eyeCentre + new Vector2(side * -1.5f, 2.5f), 3.8f).Intersect(eye), Palette.Angry);
            c.Fill(Shape.Capsule(eyeCentre + new Vector2(-side * 10f, -2.5f), eyeCentre + new Vector2(side * 10f, -10.5f), 2.6f, 2.6f), Palette.GloomEdge);
        }
        c.Fill(Shape.Polyline(3f, Shape.Arc(new(50f, 78f), new(11f, 8f), 205f, 335f, 10)), Palette.GloomEdge);
        Glossy.Spot(c, new(34f, 30f), new(9f, 5f), 0.55f);
    });
}
