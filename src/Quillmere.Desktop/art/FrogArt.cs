/*
 * Paints the frog by building each pose from simple shapes in one 120 by 100 design box and
 * filling them in order on a canvas. Both poses follow the same path: lay out the parts, join them
 * into one silhouette for shadow and outline, then paint from the far limbs through the body to
 * the near limbs and the face. The small helpers only add paint over what is already on the
 * canvas, so the order of the calls is the depth order. The drawing runs inside the function
 * handed to SpriteCache, which is keyed by pose name and world size.
 */
using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>
/// The frog, facing right: sitting, and stretched in a leap with its legs kicked back. Both fill the same box, so
/// the picture can be swapped without moving; each is exactly the world size asked for, pivot at the centre,
/// painted once per size.
/// </summary>
public static class FrogArt
{
    /// <summary>The design box both poses are drawn in (fitted into the size asked for without stretching).</summary>
    private static readonly Vector2 sr_Design = new(120f, 100f);

    /// <summary>
    /// In design units. The silhouette is grown by this much for the outline, and by the same
    /// amount for the shadow, so the shadow belongs to the outlined frog and not to the bare
    /// shapes.
    /// </summary>
    private const float c_Outline = 3.6f;

    private static readonly Look sr_Skin = new(Palette.FrogLight, Palette.Frog, Palette.FrogDark, Palette.FrogEdge);
    /// <summary>
    /// The limbs on the far side are 12% nearer to black, which sets them behind the body. The edge
    /// colour stays the same, so their inner lines match the common outline.
    /// </summary>
    private static readonly Look sr_FarSkin = new(Glossy.Darker(Palette.FrogLight, 0.12f), Glossy.Darker(Palette.Frog, 0.12f), Glossy.Darker(Palette.FrogDark, 0.12f), Palette.FrogEdge);

    /// <summary>The frog sitting, big eyes looking ahead, a small smile.</summary>
    public static Sprite Sitting(Vector2 worldSize) => SpriteCache.Get("FrogSitting", worldSize, () =>
    {
        var c = ArtCanvas.Fit(worldSize, sr_Design);
        var farLeg = Shape.Ellipse(new(34f, 66f), new(22f, 19f));
        var farFoot = Webbed(new(26f, 89f), new(-1f, 0.05f), 0.8f);
        // Kept apart from the head because the belly is clipped to it alone, without the eye
        // domes.
        var body = Shape.Ellipse(new(60f, 62f), new(38f, 28f)).SmoothUnion(Shape.Ellipse(new(80f, 46f), new(32f, 23f)), 14f);
        var farEye = Shape.Circle(new(65f, 24f), 13.5f);
        var nearEye = Shape.Circle(new(92f, 22f), 16f);
        // Body and eye domes become one shape, so a single top-to-bottom blend runs over them all
        // and no seam shows where a dome meets the body.
        var head = body.SmoothUnion(farEye, 5f).SmoothUnion(nearEye, 5f);
        var haunch = Shape.Ellipse(new(43f, 68f), new(25f, 20f));
        var foot = Webbed(new(54f, 89f), new(1f, 0.02f), 1f).Union(Shape.Ellipse(new(50f, 89f), new(14f, 5f)));
        // The second capsule starts at the point and radius where the first ends, (92, 80) and 6,
        // so the elbow has no step.
        var arm = Shape.Capsule(new(86f, 64f), new(92f, 80f), 7.5f, 6f).Union(Shape.Capsule(new(92f, 80f), new(93f, 86f), 6f, 5.5f));
        var hand = Webbed(new(94f, 88f), new(1f, 0.05f), 0.75f);
        // Each painted body part must be in this union: one left out would get no shadow and no
        // full outline, only the thin line that Limb draws.
        var all = farLeg.Union(farFoot).Union(head).Union(haunch).Union(foot).Union(arm).Union(hand);

        Glossy.Shadow(c, all.Grow(c_Outline), 3f, 0.22f);
        Glossy.Edge(c, all, Palette.FrogEdge, c_Outline);
        // Far parts come before the head so that the body hides their upper ends.
        Limb(c, farFoot, sr_FarSkin);
        Limb(c, farLeg, sr_FarSkin);
        Glossy.Body(c, head, sr_Skin);
        Spots(c, head, [new(44f, 44f), new(33f, 56f), new(56f, 36f)]);
        Belly(c, body, Shape.Ellipse(new(82f, 70f), new(22f, 16f)));
        Limb(c, haunch, sr_Skin);
        Limb(c, foot, sr_Skin);
        Limb(c, arm, sr_Skin);
        Limb(c, hand, sr_Skin);
        // Centre and radius repeat those of the eye domes above; move both together or the eyeball
        // leaves its dome.
        Eye(c, new(65f, 24f), 13.5f, new(0.55f, 0.1f), far: true);
        Eye(c, new(92f, 22f), 16f, new(0.5f, 0.1f), far: false);
        Cheek(c, new(100f, 53f));
        Nostril(c, new(109f, 37f));
        // Painted after the cheek, so the blush cannot tint the line.
        c.Fill(Shape.Polyline(2.6f, Shape.Arc(new(97f, 38f), new(14f, 11f), 40f, 118f, 12)), Palette.FrogEdge);
        return c.ToSprite("FrogSitting");
    });

    /// <summary>The frog in mid-leap: body stretched up and forward, hind legs straight back, mouth open in delight.</summary>
    public static Sprite Leaping(Vector2 worldSize) => SpriteCache.Get("FrogLeaping", worldSize, () =>
    {
        var c = ArtCanvas.Fit(worldSize, sr_Design);
        const float tilt = -20f;
        var pivot = new Vector2(66f, 56f);
        // Turns a point laid out for a level body into the tilted pose. Hind legs skip it and are
        // given where they end up, and directions passed to Webbed are not turned either.
        Vector2 T(float x, float y) => Shape.TurnPoint(new Vector2(x, y), tilt, pivot);

        var farThigh = Shape.Capsule(new(50f, 54f), new(32f, 62f), 9f, 6f);
        var farShin = Shape.Capsule(new(32f, 62f), new(18f, 64f), 5.5f, 4f);
        var farFoot = Webbed(new(18f, 64f), new(-1f, -0.2f), 0.85f);
        var body = Shape.Ellipse(new(66f, 62f), new(32f, 20f)).SmoothUnion(Shape.Ellipse(new(88f, 52f), new(27f, 20f)), 12f).Turn(tilt, pivot);
        // A circle looks the same at any angle, so only its centre has to be turned.
        var farEye = Shape.Circle(T(76f, 34f), 12.5f);
        var nearEye = Shape.Circle(T(99f, 31f), 15f);
        var head = body.SmoothUnion(farEye, 5f).SmoothUnion(nearEye, 5f);
        var thigh = Shape.Capsule(new(52f, 68f), new(32f, 78f), 10.5f, 7f);
        var shin = Shape.Capsule(new(32f, 78f), new(18f, 82f), 6f, 4.5f);
        var foot = Webbed(new(17f, 82f), new(-1f, 0.1f), 1f);
        var arm = Shape.Capsule(T(88f, 70f), T(100f, 78f), 6f, 5f);
        var hand = Webbed(T(101f, 79f), new(1f, 0.35f), 0.65f);
        var all = farThigh.Union(farShin).Union(farFoot).Union(head).Union(thigh).Union(shin).Union(foot).Union(arm).Union(hand);

        Glossy.Shadow(c, all.Grow(c_Outline), 3f, 0.18f);
        Glossy.Edge(c, all, Palette.FrogEdge, c_Outline);
        Limb(c, farFoot, sr_FarSkin);
        Limb(c, farShin, sr_FarSkin);
        Limb(c, farThigh, sr_FarSkin);
        Glossy.Body(c, head, sr_Skin);
        Spots(c, head, [T(50f, 52f), T(62f, 44f), T(44f, 62f)]);
        // Needs the same tilt and pivot as the body, or the patch would slide off the underside.
        Belly(c, body, Shape.Ellipse(new(82f, 72f), new(22f, 12f)).Turn(tilt, pivot));
        Limb(c, shin, sr_Skin);
        Limb(c, foot, sr_Skin);
        Limb(c, thigh, sr_Skin);
        Limb(c, arm, sr_Skin);
        Limb(c, hand, sr_Skin);
        Eye(c, T(76f, 34f), 12.5f, new(0.6f, -0.2f), far: true);
        Eye(c, T(99f, 31f), 15f, new(0.55f, -0.2f), far: false);
        OpenMouth(c, T(103f, 57f), tilt);
        Cheek(c, T(95f, 60f));
        Nostril(c, T(113f, 44f));
        return c.ToSprite("FrogLeaping");
    });

    /// <summary>A limb or foot over the body: its own thin inner line where it overlaps, then the glossy fill.</summary>
    private static void Limb(ArtCanvas c, Shape shape, Look look)
    {
        // The line is 3.6 * 0.55 = 1.98 units wide, less than the outer outline, so it shows over
        // the body but does not widen the silhouette.
        c.Fill(shape.Grow(c_Outline * 0.55f), look.Edge, opacity: 0.85f);
        Glossy.Body(c, shape, look, gloss: 0.8f);
    }

    /// <summary>A webbed foot of three toes fanning out from the ankle along a direction.</summary>
    private static Shape Webbed(Vector2 ankle, Vector2 direction, float size)
    {
        // The direction must not be zero, since normalizing it would give NaN. Its length becomes
        // the size, so all offsets built from it scale along.
        var d = Vector2.Normalize(direction) * size;
        // The direction turned by a quarter, with the same length. For direction (1, 0) and size 1
        // the outer toes sit at 11 along and 6 to either side, the middle one at 12.5.
        var n = new Vector2(-d.Y, d.X);
        var web = Shape.Polygon(ankle + n * 2.5f, ankle + d * 11f + n * 6f, ankle + d * 12f, ankle + d * 11f - n * 6f, ankle - n * 2.5f).Grow(1.5f * size);
        float toe = 2.8f * size;
        var toes = Shape.Circle(ankle + d * 11f + n * 6f, toe).Union(Shape.Circle(ankle + d * 12.5f, toe)).Union(Shape.Circle(ankle + d * 11f - n * 6f, toe));
        return web.Union(toes);
    }

    /// <summary>
    /// The patch is cut to the body shrunk by 2.5 units, which leaves a strip of skin between it
    /// and the outline.
    /// </summary>
    private static void Belly(ArtCanvas c, Shape body, Shape belly)
    {
        var inside = belly.Intersect(body.Grow(-2.5f));
        var b = inside.Bounds;
        c.Fill(inside, Tint.Vertical(b.Y, b.YMax, Palette.FrogBelly, Palette.FrogBellyShade), softness: 2.5f);
    }

    private static void Spots(ArtCanvas c, Shape body, Vector2[] at)
    {
        // Sizes repeat after three spots, so a longer list of points still works.
        float[] radii = [5.5f, 4f, 3.5f];
        for (int i = 0; i < at.Length; i++)
        {
            c.Fill(Shape.Ellipse(at[i], new(radii[i % radii.Length] * 1.15f, radii[i % radii.Length])).Intersect(body.Grow(-2f)), Palette.FrogSpot, softness: 1.2f, opacity: 0.55f);
        }
    }

    /// <summary>An eye dome's eyeball: white with a soft lower shade, a big pupil looking along <paramref name="look"/>, two catch-lights.</summary>
    private static void Eye(ArtCanvas c, Vector2 centre, float r, Vector2 look, bool far)
    {
        // The ball takes 76% of the dome's radius (12.16 of 16), leaving a lid of skin around it.
        var ball = Shape.Circle(centre + new Vector2(0f, r * 0.04f), r * 0.76f);
        c.Fill(ball.Grow(1.2f), Palette.FrogEdge, opacity: 0.75f);
        c.Fill(ball, Tint.Vertical(centre.Y - r * 0.7f, centre.Y + r * 0.8f, Palette.EyeWhite, Palette.EyeWhite, Palette.EyeShade));
        // The look is not normalized: its length sets how far the pupil moves. With (0.5, 0.1) and
        // radius 16 it shifts by 2.4 across and 0.48 down, plus 0.96 down for the resting place.
        var pupilCentre = centre + look * r * 0.3f + new Vector2(0f, r * 0.06f);
        float pr = r * (far ? 0.42f : 0.45f);
        // Clipped just inside the ball, so a strong sideways look cannot push the pupil over the
        // white's edge.
        var pupil = Shape.Circle(pupilCentre, pr).Intersect(ball.Grow(-0.6f));
        c.Fill(pupil, Tint.Vertical(pupilCentre.Y - pr, pupilCentre.Y + pr, Glossy.Lighter(Palette.Pupil, 0.15f), Palette.Pupil));
        c.Fill(Shape.Circle(pupilCentre + new Vector2(-0.32f, -0.36f) * pr, pr * 0.36f), Palette.EyeWhite);
        c.Fill(Shape.Circle(pupilCentre + new Vector2(0.36f, 0.34f) * pr, pr * 0.15f), Palette.EyeWhite, opacity: 0.9f);
    }

    private static void Cheek(ArtCanvas c, Vector2 at) =>
        c.Fill(Shape.Ellipse(at, new(6.5f, 3.8f)), Palette.Blush, softness: 3f, opacity: 0.7f);

    private static void Nostril(ArtCanvas c, Vector2 at) =>
        c.Fill(Shape.Ellipse(at, new(1.3f, 1f)), Palette.FrogEdge, opacity: 0.8f);

    /// <summary>A wide open grin: dark mouth with a pink tongue, turned with the head.</summary>
    private static void OpenMouth(ArtCanvas c, Vector2 centre, float tilt)
    {
        // The box starts 0.5 above the centre and cuts off the upper half of the ellipse, giving a
        // flat-topped grin. The cut is made before the turn, while both shapes are level.
        var mouth = Shape.Ellipse(centre, new(8.5f, 6f)).Intersect(Shape.Box(new RectF(centre.X - 10f, centre.Y - 0.5f, 20f, 10f))).Grow(0.6f).Turn(tilt, centre);
        c.Fill(mouth.Grow(1.4f), Palette.FrogEdge);
        c.Fill(mouth, Palette.Mouth);
        // Its lower edge reaches 7.4 below the centre and the mouth ends near 6.6, so the tongue
        // must be clipped to the mouth.
        var tongue = Shape.Ellipse(Shape.TurnPoint(centre + new Vector2(1f, 4.8f), tilt, centre), new(4.8f, 2.6f)).Intersect(mouth);
        c.Fill(tongue, Palette.Tongue);
    }
}
