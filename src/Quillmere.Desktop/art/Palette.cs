using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>The game's colours, shared by every piece of procedural art and every scene.</summary>
internal static class Palette
{
    public static readonly Color Night = Color.FromHex("1B2A3A");
    public static readonly Color Sky = Color.FromHex("8ED1E8");
    public static readonly Color SkyLow = Color.FromHex("E6F6E9");
    public static readonly Color Cream = Color.FromHex("FFF6DC");

    /// <summary>Text and panel edges.</summary>
    public static readonly Color Ink = Color.FromHex("2E4057");
    public static readonly Color Gold = Color.FromHex("FFD166");
    public static readonly Color Coral = Color.FromHex("FF6B6B");
    public static readonly Color Teal = Color.FromHex("4ECDC4");
    public static readonly Color Mint = Color.FromHex("06D6A0");
    public static readonly Color Rose = Color.FromHex("EF476F");
    public static readonly Color Orange = Color.FromHex("FF8C42");
    public static readonly Color OrangeEdge = Color.FromHex("B4541A");

    /// <summary>Ground: top, bottom and edge.</summary>
    public static readonly Color GrassTop = Color.FromHex("8BC34A");
    public static readonly Color GrassBottom = Color.FromHex("558B2F");
    public static readonly Color GrassEdge = Color.FromHex("33691E");

    /// <summary>Wooden blocks: top, bottom and edge.</summary>
    public static readonly Color AmberTop = Color.FromHex("FFB74D");
    public static readonly Color AmberBottom = Color.FromHex("F57C00");
    public static readonly Color AmberEdge = Color.FromHex("E65100");

    /// <summary>Ropes.</summary>
    public static readonly Color Bark = Color.FromHex("5D4037");
}
