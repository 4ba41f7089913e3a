namespace Platform.Ads;

/// <summary>A banner size in density-independent units; multiply by <see cref="MobileAds.GetDeviceScale"/> for screen pixels.</summary>
public sealed class AdSize
{
    /// <summary>The standard banner, 320 x 50.</summary>
    public static readonly AdSize Banner = new(320, 50);

    /// <summary>The leaderboard banner, 728 x 90.</summary>
    public static readonly AdSize Leaderboard = new(728, 90);

    private AdSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Width in density-independent units.</summary>
    public int Width { get; }

    /// <summary>Height in density-independent units.</summary>
    public int Height { get; }

    /// <inheritdoc/>
    public override string ToString() => $"{Width}x{Height}";
}
