using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>The game's colours, shared by every piece of procedural art.</summary>
internal static class Palette
{
    public static readonly Color Night = Color.FromHex("1B2A3A");
    public static readonly Color Sky = Color.FromHex("8ED1E8");
    public static readonly Color SkyLow = Color.FromHex("E6F6E9");
    public static readonly Color Cream = Color.FromHex("FFF6DC");
}
