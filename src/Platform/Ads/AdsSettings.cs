using System.Globalization;

namespace Platform.Ads;

/// <summary>
/// How the simulated ads SDK behaves in this run of the engine: read from the JSON file <see cref="FileName"/> in the
/// persistent data directory when the SDK is first used, changeable by tests and tools at any time (a change applies
/// to the loads and shows that follow). Keys of the file, all optional:
/// <list type="bullet">
/// <item>"reachability": "lan", "carrier" or "none": the network (this is the platform's own network-reachability
/// setting, <see cref="App.InternetReachability"/>);</item>
/// <item>"fillRate": 0 to 1, the chance that a load finds an ad (1);</item>
/// <item>"loadLatency": 0 to 60, seconds of real time from a load to its answer (1);</item>
/// <item>"failLoad", "failShow": true, false or a list of "banner", "interstitial", "rewarded", "appOpen": formats
/// whose loads, or shows, always fail (none);</item>
/// <item>"rewardedSeconds": 0.01 to 300, the length of a rewarded video in seconds (15);</item>
/// <item>"interstitialCloseDelay": 0 to 60, seconds before an interstitial can be closed (5);</item>
/// <item>"seed": an integer that makes the fill and the ads chosen repeat from run to run (none: they vary);</item>
/// <item>"deviceScale": 0.5 to 8, screen pixels per density-independent unit, fixed for the process at its first read (1.5).</item>
/// </list>
/// A value outside its range is refused (<see cref="Ranges"/>).
/// </summary>
public sealed class AdsSettings
{
    /// <summary>The settings file in the persistent data directory.</summary>
    public const string FileName = "ads-sdk.json";

    /// <summary>The device scale when the file gives none.</summary>
    public const float DefaultDeviceScale = 1.5f;

    /// <summary>The smallest device scale.</summary>
    public const float MinDeviceScale = 0.5f;

    /// <summary>The largest device scale.</summary>
    public const float MaxDeviceScale = 8f;

    /// <summary>The range of each number setting, by property name (the device scale's is <see cref="MinDeviceScale"/> to <see cref="MaxDeviceScale"/>).</summary>
    public static readonly IReadOnlyDictionary<string, (double Min, double Max)> Ranges = new Dictionary<string, (double Min, double Max)>
    {
        [nameof(FillRate)] = (0, 1),
        [nameof(LoadLatency)] = (0, 60),
        [nameof(RewardedSeconds)] = (0.01, 300),
        [nameof(InterstitialCloseDelay)] = (0, 60),
    };

    private double m_FillRate = 1.0;
    private double m_LoadLatency = 1.0;
    private double m_RewardedSeconds = 15.0;
    private double m_InterstitialCloseDelay = 5.0;
    private int? m_Seed;

    internal AdsSettings() => Random = new Random();

    /// <summary>The source of the fill decisions and of the ads chosen; replaced when <see cref="Seed"/> is set.</summary>
    internal Random Random { get; private set; }

    /// <summary>The network (the platform's <see cref="App.InternetReachability"/>).</summary>
    public NetworkReachability Reachability
    {
        get => App.InternetReachability;
        set => App.InternetReachability = value;
    }

    /// <summary>Whether loads can reach the network.</summary>
    public bool IsReachable => Reachability != NetworkReachability.NotReachable;

    /// <summary>The chance, 0 to 1, that a load finds an ad.</summary>
    public double FillRate
    {
        get => m_FillRate;
        set => m_FillRate = InRange(value, nameof(FillRate));
    }

    /// <summary>Seconds of real time from a load to its answer (0 to 60).</summary>
    public double LoadLatency
    {
        get => m_LoadLatency;
        set => m_LoadLatency = InRange(value, nameof(LoadLatency));
    }

    /// <summary>Formats whose loads always fail.</summary>
    public AdKinds FailLoad { get; set; }

    /// <summary>Formats whose shows always fail.</summary>
    public AdKinds FailShow { get; set; }

    /// <summary>The length of a rewarded video in seconds of real time (0.01 to 300).</summary>
    public double RewardedSeconds
    {
        get => m_RewardedSeconds;
        set => m_RewardedSeconds = InRange(value, nameof(RewardedSeconds));
    }

    /// <summary>Seconds of real time before an interstitial can be closed (0 to 60).</summary>
    public double InterstitialCloseDelay
    {
        get => m_InterstitialCloseDelay;
        set => m_InterstitialCloseDelay = InRange(value, nameof(InterstitialCloseDelay));
    }

    /// <summary>The seed of the random source (null: a different sequence each run); setting it restarts the sequence.</summary>
    public int? Seed
    {
        get => m_Seed;
        set
        {
            m_Seed = value;
            Random = value is { } seed ? new Random(seed) : new Random();
        }
    }

    private static double InRange(double value, string name)
    {
        var (min, max) = Ranges[name];
        if (double.IsNaN(value) || value < min || value > max)
        {
            throw new ArgumentOutOfRangeException(name, value, string.Create(CultureInfo.InvariantCulture, $"{name} must be from {min} to {max}"));
        }
        return value;
    }
}
