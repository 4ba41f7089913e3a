using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The pictures of the scene "Main", each at the world or pixel size it is shown.</summary>
internal static class MainArt
{
    public static Sprite FrogSitting(Vector2 size) => DemoArt.Block(Color.FromHex("7ED957"), Color.FromHex("3E9B3A"), Color.FromHex("1E4D1C"));
    public static Sprite FrogLeaping(Vector2 size) => FrogSitting(size);
    public static Sprite Platform(Vector2 size) => DemoArt.Block(Color.FromHex("B9E769"), Color.FromHex("7A5230"), Color.FromHex("3B2A1A"), 128, (int)(128 * size.Y / size.X));
    public static Sprite Sparkle() => DemoArt.Disc(Color.FromHex("FFF3B0"));
    public static Sprite Sky() => DemoArt.SkyGradient();
    public static Sprite Water() => DemoArt.Block(Color.FromHex("5EC8E5"), Color.FromHex("2B7FA8"), Color.FromHex("2B7FA8"), 256, 64);
    public static Sprite Board(int width, int height) => DemoArt.Panel(width, height, Palette.Cream, Palette.Night, 30f);
    public static Sprite Button(int width, int height, Color face) => DemoArt.Panel(width, height, face, Palette.Night, 24f);
    public static Sprite Plaque(int width, int height) => DemoArt.Panel(width, height, Palette.Night.WithAlpha(0.6f), Palette.Cream, 24f);
    public static Sprite Icon(Color colour) => DemoArt.Disc(colour);
}
