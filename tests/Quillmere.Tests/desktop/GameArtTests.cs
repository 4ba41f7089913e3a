/*
 * Checks the painted sprites of the game: world size, pivot, texture size, coverage, caching and
 * the refusal of bad sizes. The theories take their rows from the static tables, and Paint turns a
 * row's name into a call on the art classes. Positions are judged through PixelAt, which maps a
 * world offset from the pivot to a pixel. OpaqueShare catches empty or solid pictures, and
 * ColumnStep measures how well a repeating band meets itself. Everything works on the image kept
 * with the texture, so no window is opened here.
 */
using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Tests.Desktop;

public class GameArtTests
{
    /// <summary>
    /// Picture, width and height in world units. Some pictures come twice with very different
    /// shapes, because the texture limit must hold for both: with at most 256 pixels, a platform 12
    /// units wide can have only about 21 pixels per unit.
    /// </summary>
    public static TheoryData<string, float, float> SizedSprites => new()
    {
        { "FrogSitting", 1.2f, 1f },
        { "FrogSitting", 0.9f, 1.3f },
        { "FrogLeaping", 1.2f, 1f },
        { "Ball", 1.37f, 1.37f },
        { "Ball", 9f, 9f },
        { "Nail", 0.45f, 0.45f },
        { "Platform", 3f, 4f },
        { "Platform", 12f, 0.7f },
        { "WateringCan", 1.4f, 1.4f },
        { "Island", 2.4f, 1.4f },
        { "DarkBall", 1.5f, 1.5f },
        { "Basket", 2.6f, 1.3f },
        { "BasketBoard", 2.2f, 0.45f },
        { "Stopwatch", 0.9f, 0.9f },
        { "Lantern", 1.3f, 1.6f },
        { "Pig", 1.8f, 1.5f },
        { "Turtle", 1.9f, 1.5f },
        { "Insect", 0.6f, 0.6f },
    };

    /// <summary>
    /// Ball, Nail, DarkBall and Stopwatch are given the width alone, so their rows must have equal
    /// width and height or the height check fails. A name without an arm of its own is painted as
    /// the insect, so a new picture needs an arm here as well as a row.
    /// </summary>
    private static Sprite Paint(string picture, Vector2 size) => picture switch
    {
        "FrogSitting" => FrogArt.Sitting(size),
        "FrogLeaping" => FrogArt.Leaping(size),
        "Ball" => CradleArt.Ball(size.X),
        "Nail" => CradleArt.Nail(size.X),
        "Platform" => SceneryArt.Platform(size),
        "WateringCan" => CradleKindArt.WateringCan(size),
        "Island" => CradleKindArt.Island(size),
        "DarkBall" => CradleKindArt.DarkBall(size.X),
        "Basket" => CradleKindArt.Basket(size),
        "BasketBoard" => CradleKindArt.BasketBoard(size),
        "Stopwatch" => CradleKindArt.Stopwatch(size.X),
        "Lantern" => CradleKindArt.Lantern(size),
        "Pig" => CradleKindArt.Pig(size),
        "Turtle" => CradleKindArt.Turtle(size),
        _ => CradleKindArt.Insect(size),
    };

    [Theory]
    [MemberData(nameof(SizedSprites))]
    public void SpritesCoverExactlyTheWorldSizeAskedForFromTheirCentreInModestTextures(string picture, float width, float height)
    {
        var sprite = Paint(picture, new Vector2(width, height));

        Assert.Equal(width, sprite.WorldSize.X, 4);
        Assert.Equal(height, sprite.WorldSize.Y, 4);
        Assert.Equal((0.5f, 0.5f), (sprite.PivotX, sprite.PivotY));
        // The upper limit holds however large the world size is, so the pixel density has to fall
        // for big sprites.
        Assert.InRange(sprite.Texture.Width, 1, 256);
        Assert.InRange(sprite.Texture.Height, 1, 256);
        // The region lies inside the texture, less than a pixel short of its far sides.
        Assert.InRange(sprite.Texture.Width - sprite.Width, 0f, 1f);
        Assert.InRange(sprite.Texture.Height - sprite.Height, 0f, 1f);
        // Below a fifth the picture would be close to empty; above 0.99 it would be a filled
        // rectangle with no transparent surround.
        Assert.InRange(OpaqueShare(sprite.Texture.Image), 0.2f, 0.99f);
    }

    [Fact]
    public void EachPictureIsPaintedOncePerSize()
    {
        var size = new Vector2(1.1f, 0.95f);
        var first = FrogArt.Sitting(size);

        Assert.Same(first, FrogArt.Sitting(size));
        // The added millionth is several float steps at these values, so a cache keyed on the
        // exact bits would miss here and paint a second time.
        Assert.Same(first, FrogArt.Sitting(size + new Vector2(1e-6f)));
        Assert.NotSame(first, FrogArt.Sitting(size * 2f));
        Assert.NotSame(first, FrogArt.Leaping(size));
        Assert.Same(CradleArt.Ball(0.8f), CradleArt.Ball(0.8f));
        Assert.Same(SceneryArt.Water().Sprite, SceneryArt.Water().Sprite);
        Assert.Same(BoardArt.Button(120, 60, Palette.ButtonGreen), BoardArt.Button(120, 60, Palette.ButtonGreen));
        // The colour is part of what identifies a button, not only its size.
        Assert.NotSame(BoardArt.Button(120, 60, Palette.ButtonGreen), BoardArt.Button(120, 60, Palette.ButtonBlue));
    }

    [Fact]
    public void TheBallIsRoundAndFillsItsDiameter()
    {
        var image = CradleArt.Ball(1.5f).Texture.Image;
        int w = image.Width, h = image.Height;

        Assert.Equal(1f, image.GetPixel(w / 2, h / 2).A, 2);
        // The corners of the square lie outside the circle, so they must be transparent.
        Assert.Equal(0f, image.GetPixel(0, 0).A, 2);
        Assert.Equal(0f, image.GetPixel(w - 1, h - 1).A, 2);
        // The outline runs along the edge of the diameter: the middle of each side is covered.
        Assert.True(image.GetPixel(1, h / 2).A > 0.9f);
        // Sampled one pixel in from the side, since the outermost row or column may be only partly
        // covered.
        Assert.True(image.GetPixel(w / 2, h - 2).A > 0.9f);
    }

    [Fact]
    public void PicturesHungFromAPointHaveTheirPivotThere()
    {
        // The spring hangs from its top centre; the bomb turns about its ball's centre, with the fuse above; the
        // stopwatch hand turns about its hub.
        var spring = CradleKindArt.SpringCoil(new Vector2(0.5f, 2.2f));
        var bomb = CradleKindArt.BombBall(1.4f);
        var hand = CradleKindArt.StopwatchHand(new Vector2(0.14f, 0.6f));

        // PivotY counts upwards from the bottom, so 1 is the top edge.
        Assert.Equal((0.5f, 1f), (spring.PivotX, spring.PivotY));
        Assert.Equal(2.2f, spring.WorldSize.Y, 4);
        Assert.Equal(1.4f, bomb.WorldSize.X, 4);
        Assert.Equal(1.4f * CradleKindArt.c_BombHeightRatio, bomb.WorldSize.Y, 4);
        // Half of the 1.4 diameter: the pivot lies one radius above the sprite's bottom, and
        // whatever height exceeds the diameter is left for the fuse above.
        Assert.Equal(0.7f, bomb.PivotY * bomb.WorldSize.Y, 3);
        Assert.True(PixelAt(bomb, new Vector2(0f, 0f)).A > 0.99f);
        // The ball's radius is 0.7, so this point is 0.02 inside its lowest edge.
        Assert.True(PixelAt(bomb, new Vector2(0f, -0.68f)).A > 0.5f);
        // Half of the hand's width of 0.14, so the hub sits that far above the hand's lower end.
        Assert.Equal(0.07f, hand.PivotY * hand.WorldSize.Y, 3);
        Assert.True(PixelAt(hand, Vector2.Zero).A > 0.99f);
    }

    [Fact]
    public void TheWateringCansSpoutIsWhereTheCanSaysItIs()
    {
        var size = new Vector2(1.4f, 1.2f);
        var can = CradleKindArt.WateringCan(size);
        var spout = CradleKindArt.WateringCanSpout(size);

        Assert.True(spout.X > 0f && spout.Y > 0f);
        // The spout is an offset from the can's pivot. It must hit paint, while a quarter unit
        // further up and to the right must be clear, which places it at the can's upper right tip
        // and not somewhere on the body.
        Assert.True(PixelAt(can, spout).A > 0.99f);
        Assert.True(PixelAt(can, spout + new Vector2(0.25f, 0.25f)).A < 0.01f);
    }

    [Fact]
    public void ParticlesAreOneUnitAcrossAndSoftAtTheirEdge()
    {
        foreach (var p in new[] { CradleArt.CenterSparkle(), CradleKindArt.WaterDrop(), CradleKindArt.BurstSpark(), CradleKindArt.FireworkSpark() })
        {
            Assert.Equal(Vector2.One, p.WorldSize);
            Assert.True(PixelAt(p, Vector2.Zero).A > 0.9f);
            // With the pivot in the middle of a one-unit square, this is 0.01 from both the left
            // and the top edge, so a particle that filled its square would fail.
            Assert.True(PixelAt(p, new Vector2(-0.49f, 0.49f)).A < 0.01f);
        }
    }

    public static TheoryData<string> Strips => new() { "Clouds", "FarHills", "NearReeds", "Water" };

    [Theory]
    [MemberData(nameof(Strips))]
    public void SceneryBandsRepeatWithoutASeam(string name)
    {
        var strip = name switch
        {
            "Clouds" => SceneryArt.Clouds(),
            "FarHills" => SceneryArt.FarHills(),
            "NearReeds" => SceneryArt.NearReeds(),
            _ => SceneryArt.Water(),
        };
        var image = strip.Sprite.Texture.Image;

        Assert.True(strip.Sprite.Texture.Repeat);
        Assert.Equal(strip.WorldWidth, strip.Sprite.WorldSize.X, 4);
        Assert.Equal(strip.WorldHeight, strip.Sprite.WorldSize.Y, 4);
        // The region has to span the whole texture width, because the texture wraps at its own
        // edge and not at the region's.
        Assert.Equal(image.Width, strip.Sprite.Width);
        // Going from the last column round to the first changes the picture no more than the usual steps between
        // neighbouring columns inside it do (a band that does not meet jumps at the seam like a cut edge).
        float seam = ColumnStep(image, image.Width - 1, 0);
        var steps = new float[image.Width - 1];
        for (int x = 0; x + 1 < image.Width; x++) { steps[x] = ColumnStep(image, x, x + 1); }
        Array.Sort(steps);
        // The steps are sorted ascending, so this is the 90th percentile: a 512 pixel wide band
        // has 511 steps and takes the one at index 459. Only about a tenth of the inner steps are
        // larger.
        float usual = steps[(int)(steps.Length * 0.9f)];

        // The small constant leaves room for rounding where the usual step is close to zero, as in
        // a nearly flat band.
        Assert.True(seam <= 1.25f * usual + 0.002f, $"seam step {seam} against a usual inner step of {usual}");
        // An empty image would have a perfect seam, so some paint is demanded too.
        Assert.True(OpaqueShare(image) > 0.05f);
    }

    public static TheoryData<int, int> UiSizes => new() { { 560, 460 }, { 200, 90 }, { 64, 64 } };

    [Theory]
    [MemberData(nameof(UiSizes))]
    public void UiPicturesArePaintedAtTheirPixelSize(int width, int height)
    {
        Sprite[] sprites = [BoardArt.GameOverBoard(width, height), BoardArt.Button(width, height, Palette.ButtonOrange), BoardArt.ScorePlaque(width, height)];
        foreach (var s in sprites)
        {
            // Board pictures must match the pixels asked for exactly, even beyond the 256 that
            // limits the world sprites in these tests.
            Assert.Equal((width, height), (s.Texture.Width, s.Texture.Height));
            Assert.True(OpaqueShare(s.Texture.Image) > 0.3f);
        }
        var title = BoardArt.GameOverTitleRect(width, height);
        Assert.True(title.X >= 0f && title.XMax <= width && title.Y >= 0f && title.YMax <= height);
        // Icons take one number and are square, so only the height of the row is used.
        foreach (var icon in new[] { BoardArt.SoundOnIcon(height), BoardArt.SoundOffIcon(height), BoardArt.TrajectoryIcon(height) })
        {
            Assert.Equal((height, height), (icon.Texture.Width, icon.Texture.Height));
            Assert.InRange(OpaqueShare(icon.Texture.Image), 0.05f, 0.7f);
        }
    }

    /// <summary>
    /// Zero, negative, not a number, infinite and too large: one row for each way a size can be
    /// unusable.
    /// </summary>
    public static TheoryData<float, float> BadSizes => new()
    {
        { 0f, 1f },
        { 1f, -2f },
        { float.NaN, 1f },
        { 1f, float.PositiveInfinity },
        { 5000f, 1f },
    };

    [Theory]
    [MemberData(nameof(BadSizes))]
    public void ABadSizeIsRefusedClearlyAndNotKept(float width, float height)
    {
        var size = new Vector2(width, height);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => FrogArt.Sitting(size));
        Assert.Contains("world size", error.Message);
        // Asked again to show that the first failure left nothing in the cache that a second call
        // could return.
        Assert.Throws<ArgumentOutOfRangeException>(() => FrogArt.Sitting(size));
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardArt.Button(0, 40, Palette.ButtonGreen));
    }

    /// <summary>The colour of a sprite at a point given in world units from its pivot (x right, y up).</summary>
    private static Color PixelAt(Sprite sprite, Vector2 fromPivot)
    {
        // World y goes up and image y goes down, so the pivot and the offset are both flipped
        // vertically. For a region of 100 by 200 pixels at the texture's origin, with pivot (0.5,
        // 1) and 100 pixels per unit, the offset (0, -0.5) gives x = 50 and y = 0 + 50, which is
        // 50 pixels below the top. The clamp brings a point on the far edge back to the last
        // pixel.
        float x = sprite.X + sprite.PivotX * sprite.Width + fromPivot.X * sprite.PixelsPerUnit;
        float y = sprite.Y + (1f - sprite.PivotY) * sprite.Height - fromPivot.Y * sprite.PixelsPerUnit;
        return sprite.Texture.Image.GetPixel(Math.Clamp((int)x, 0, sprite.Texture.Width - 1), Math.Clamp((int)y, 0, sprite.Texture.Height - 1));
    }

    /// <summary>
    /// Share of all texture pixels whose alpha is above 128. The pixels are four bytes each with
    /// alpha last, hence the start at 3 and the step of 4.
    /// </summary>
    private static float OpaqueShare(Image image)
    {
        int opaque = 0;
        for (int i = 3; i < image.Pixels.Length; i += 4) { if (image.Pixels[i] > 128) { opaque++; } }
        return opaque / (float)(image.Width * image.Height);
    }

    /// <summary>The mean difference of colour (weighted by coverage) between two columns.</summary>
    private static float ColumnStep(Image image, int a, int b)
    {
        // Colours are multiplied by alpha first, so two transparent pixels count as equal whatever
        // colour they hold. An opaque red pixel beside a transparent one adds 1 for red and 1 for
        // alpha, 2 in all.
        float sum = 0f;
        for (int y = 0; y < image.Height; y++)
        {
            var p = image.GetPixel(a, y);
            var q = image.GetPixel(b, y);
            sum += MathF.Abs(p.R * p.A - q.R * q.A) + MathF.Abs(p.G * p.A - q.G * q.A) + MathF.Abs(p.B * p.A - q.B * q.A) + MathF.Abs(p.A - q.A);
        }
        return sum / image.Height;
    }
}
