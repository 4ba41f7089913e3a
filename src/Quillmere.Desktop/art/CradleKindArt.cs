using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>
/// The pictures of the cradle kinds beyond the rope cradle, one file per kind: the spring and the watering can, the
/// floating island, the dark ball, the bomb, the basket game, the lantern, the pig, the turtle and the insect, with
/// the particles they play (water drops, the bomb's burst, fireworks). Each is in the house style of the rope
/// cradle, exactly the world size asked for (pivot at the centre unless its summary says otherwise) and painted once
/// per size. Particles are one world unit across; scale them as needed.
/// </summary>
public static partial class CradleKindArt
{
    private static readonly Vector2 sr_Square = new(100f, 100f);

    /// <summary>A sprite drawn in a design box fitted into the world size, cached per size.</summary>
    private static Sprite Fitted(string name, Vector2 worldSize, Vector2 design, Action<ArtCanvas> paint, float pivotX = 0.5f, float pivotY = 0.5f) =>
        SpriteCache.Get(name, worldSize, () =>
        {
            var c = ArtCanvas.Fit(worldSize, design);
            paint(c);
            return c.ToSprite(name, pivotX, pivotY);
        });

    /// <summary>A sprite drawn in world units from its top-left corner, cached per size.</summary>
    private static Sprite InWorld(string name, Vector2 worldSize, Action<ArtCanvas, float, float> paint, float pivotX = 0.5f, float pivotY = 0.5f) =>
        SpriteCache.Get(name, worldSize, () =>
        {
            var c = ArtCanvas.ForWorld(worldSize);
            paint(c, worldSize.X, worldSize.Y);
            return c.ToSprite(name, pivotX, pivotY);
        });

    /// <summary>A particle picture, one world unit across.</summary>
    private static Sprite Particle(string name, Action<ArtCanvas> paint) => SpriteCache.Get(name, () =>
    {
        var c = ArtCanvas.Fit(Vector2.One, sr_Square, density: 64f);
        paint(c);
        return c.ToSprite(name);
    });

    /// <summary>Two eyes' worth of a cute eye: white, a dark pupil looking along <paramref name="look"/>, a catch-light.</summary>
    private static void CuteEye(ArtCanvas c, Vector2 centre, float r, Vector2 look, Color edge)
    {
        var white = Shape.Circle(centre, r);
        c.Fill(white.Grow(r * 0.18f), edge);
        c.Fill(white, Tint.Vertical(centre.Y - r, centre.Y + r, Palette.EyeWhite, Palette.EyeShade));
        var pupil = centre + look * r * 0.3f;
        c.Fill(Shape.Circle(pupil, r * 0.6f).Intersect(white), Palette.Pupil);
        c.Fill(Shape.Circle(pupil + new Vector2(-0.22f, -0.25f) * r, r * 0.22f), Color.White);
    }
}
