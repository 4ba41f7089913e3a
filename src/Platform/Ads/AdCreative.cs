namespace Platform.Ads;

/// <summary>The picture a test ad shows: a made-up advertiser with its line, its call to action, its colours, icon and star rating.</summary>
internal sealed record AdCreative(string Advertiser, string Tagline, string CallToAction, AdIcon Icon, Color Primary, Color Secondary, Color Accent, float Rating)
{
    /// <summary>The made-up web address of the advertiser's page.</summary>
    public string Site { get; } = "https://" + string.Concat(Advertiser.ToLowerInvariant().Where(char.IsAsciiLetterOrDigit)) + ".example/offer";

    /// <summary>The rating as it is written after the stars ("4.7"), made once rather than at every drawing.</summary>
    public string RatingFigure { get; } = Rating.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The made-up advertisers, one chosen at each successful load.</summary>
    public static readonly AdCreative[] All =
    [
        new("Puddle Jumpers Deluxe", "Hop across 200 ponds. Free to play!", "Play now", AdIcon.Drop,
            Color.FromHex("1FB5A8"), Color.FromHex("0B5C73"), Color.FromHex("B8F36B"), 4.7f),
        new("Mossy Mug Cafe", "Fresh brews, soft moss, free Wi-Fi.", "Find a cafe", AdIcon.Mug,
            Color.FromHex("C9864A"), Color.FromHex("5A3520"), Color.FromHex("FFE2A8"), 4.5f),
        new("Lilypad Savings", "Save a little with every hop.", "Learn more", AdIcon.Coin,
            Color.FromHex("3FAE5A"), Color.FromHex("1D5A33"), Color.FromHex("FFD34D"), 4.2f),
        new("Cloudberry Fizz", "Sparkling, berry-bright, zero bugs added.", "Shop now", AdIcon.Berries,
            Color.FromHex("F06A8E"), Color.FromHex("7A2145"), Color.FromHex("FFC46B"), 4.8f),
        new("Starlit Kites", "Kites that glow after dusk.", "Order today", AdIcon.Kite,
            Color.FromHex("3C5BD6"), Color.FromHex("17215E"), Color.FromHex("FFD95A"), 4.6f),
    ];
}

/// <summary>The icon of a made-up advertiser.</summary>
internal enum AdIcon
{
    Drop = 0,
    Mug = 1,
    Coin = 2,
    Berries = 3,
    Kite = 4,
}
