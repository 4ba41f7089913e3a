namespace Platform.Ads;

/// <summary>The colours every test ad shares (each ad adds its advertiser's own).</summary>
internal static class AdPalette
{
    /// <summary>The "Test Ad" badge, bright so no one takes a test ad for a real one.</summary>
    public static readonly Color Badge = Color.FromHex("FFC83D");
    public static readonly Color BadgeInk = Color.FromHex("3B2A00");
    public static readonly Color Ink = Color.FromHex("1E2A36");
    public static readonly Color Muted = Color.FromHex("6B7785");
    public static readonly Color Card = Color.FromHex("FFFFFF");
    public static readonly Color CardLow = Color.FromHex("F3F6F9");
    public static readonly Color Edge = Color.FromHex("D3DAE2");
    public static readonly Color Night = Color.FromHex("0C131C");
    public static readonly Color Reward = Color.FromHex("2BB673");
    public static readonly Color Quiet = Color.FromHex("E7ECF1");
    /// <summary>The filled stars of a rating.</summary>
    public static readonly Color Star = Color.FromHex("FFC23D");
}
