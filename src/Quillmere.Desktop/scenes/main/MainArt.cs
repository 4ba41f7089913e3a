/*
 * Hands each request for a picture to the class that paints it: the frog to FrogArt, scenery to
 * SceneryArt, boards and buttons to BoardArt, the rest to CradleArt, CradleKindArt and RewardArt.
 * It keeps no state and passes sizes on unchecked, so a caller's width, height or pixel count
 * reaches the painter as given. Digits differs: it looks up a registered glyph asset when called,
 * so its result depends on whether registration came first.
 */
using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The pictures of the scene "Main", each at the world or pixel size it is shown.</summary>
internal static class MainArt
{
    public static Sprite FrogSitting(Vector2 size) => FrogArt.Sitting(size);
    public static Sprite FrogLeaping(Vector2 size) => FrogArt.Leaping(size);
    public static Sprite Platform(Vector2 size) => SceneryArt.Platform(size);
    public static Sprite Sparkle() => CradleArt.CenterSparkle();
    public static Sprite SparkleFlash() => CradleArt.CenterFlash();
    public static Sprite Sky() => SceneryArt.SkyGradient();
    public static Sprite Ripple() => SceneryArt.Ripple();
    /// <summary>
    /// Shares its picture with the watering cradle: KindPictures.Paint asks for the same WaterDrop,
    /// so a change to that drawing shows in both.
    /// </summary>
    public static Sprite SplashDrop() => CradleKindArt.WaterDrop();
    public static SceneryStrip Clouds() => SceneryArt.Clouds();
    public static SceneryStrip FarHills() => SceneryArt.FarHills();
    public static SceneryStrip Reeds() => SceneryArt.NearReeds();
    public static SceneryStrip Water() => SceneryArt.Water();
    public static Sprite Board(int width, int height) => BoardArt.GameOverBoard(width, height);
    /// <summary>
    /// Worked out from the board's size alone, so pass the same width and height as to Board, or
    /// the title will not match the painted picture.
    /// </summary>
    public static RectF BoardTitle(int width, int height) => BoardArt.GameOverTitleRect(width, height);
    public static Sprite Button(int width, int height, Color face) => BoardArt.Button(width, height, face);
    /// <summary>
    /// The casts drop the fraction instead of rounding: 200.9 x 60.5 asks for a button of 200 x 60,
    /// and a side below 1 becomes 0.
    /// </summary>
    public static Sprite Button(Vector2 size, Color face) => Button((int)size.X, (int)size.Y, face);
    public static Sprite Plaque(int width, int height) => BoardArt.ScorePlaque(width, height);
    public static Sprite SoundOnIcon() => BoardArt.SoundOnIcon();
    public static Sprite SoundOffIcon() => BoardArt.SoundOffIcon();
    public static Sprite TrajectoryIcon() => BoardArt.TrajectoryIcon();
    public static Sprite CloseIcon() => BoardArt.CloseIcon();
    public static Sprite HeartIcon() => RewardArt.HeartIcon();
    public static Sprite VideoIcon() => RewardArt.VideoIcon();
    public static Sprite LockIcon() => RewardArt.LockIcon();
    public static Sprite UnlockIcon() => RewardArt.UnlockIcon();
    public static Sprite KindsIcon() => RewardArt.KindsIcon();
    public static Sprite ShieldIcon() => RewardArt.ShieldIcon();
    public static Sprite MoreAppsIcon() => RewardArt.MoreAppsIcon();
    public static Sprite CountdownRing(int px) => RewardArt.CountdownRing(px);
    public static Sprite CountBadge(int px) => RewardArt.CountBadge(px);

    /// <summary>The digits 0 to 9 of the score's glyphs ("Number_Dew"); none before they are registered.</summary>
    public static Sprite[] Digits() => [.. (SpriteGlyphAsset.Find(Basis.c_SpriteText_Number_Dew)?.Glyphs ?? []).Take(10)];
}
