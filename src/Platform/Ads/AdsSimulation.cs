namespace Platform.Ads;

/// <summary>
/// The test hooks of the simulated ads SDK, for this run of the engine (a new run starts from the settings file and
/// without hooks). Tests script what the player does with the next full-screen ads, drive the SDK's clocks and, with
/// <see cref="ManualPump"/>, its pump, and read what is on screen.
/// </summary>
public static class AdsSimulation
{
    /// <summary>How the SDK behaves (read from the settings file at the SDK's first use in this run).</summary>
    public static AdsSettings Settings => AdsSystem.Current.Settings;

    /// <summary>The SDK's real-time clock in seconds, for latencies, countdowns and videos; null: the engine's unscaled time.</summary>
    public static Func<double>? Clock
    {
        get => AdsSystem.Current.Clock;
        set => AdsSystem.Current.Clock = value;
    }

    /// <summary>The clock behind <see cref="MobileAds.UtcNow"/>; null: the system clock.</summary>
    public static Func<DateTime>? UtcClock
    {
        get => AdsSystem.Current.UtcClock;
        set => AdsSystem.Current.UtcClock = value;
    }

    /// <summary>When set, frames do not pump: only <see cref="Pump"/> delivers callbacks and advances what is on screen.</summary>
    public static bool ManualPump
    {
        get => AdsSystem.Current.ManualPump;
        set => AdsSystem.Current.ManualPump = value;
    }

    /// <summary>
    /// Advances the ad on screen to the clock's time and delivers the callbacks then due (those queued before this
    /// call); returns how many ran. A call from inside a callback does nothing.
    /// </summary>
    public static int Pump() => AdsSystem.Current.Pump();

    /// <summary>Callbacks waiting in the queue.</summary>
    public static int PendingCallbacks => AdsSystem.Current.Queue.Count;

    /// <summary>Queues what the player does with the next full-screen ads, one outcome per show that would open.</summary>
    public static void ScriptShows(params ShowOutcome[] outcomes)
    {
        foreach (var o in outcomes) { AdsSystem.Current.Script.Enqueue(o); }
    }

    /// <summary>Forgets the scripted outcomes not yet used: the player decides again.</summary>
    public static void ClearScript() => AdsSystem.Current.Script.Clear();

    /// <summary>The full-screen ad on screen (an <see cref="InterstitialAd"/>, <see cref="RewardedAd"/> or <see cref="AppOpenAd"/>), or null.</summary>
    public static object? FullScreenAdOnScreen => AdsSystem.Current.OnScreen?.Ad.Owner;

    /// <summary>The banners on screen, in the order they were made.</summary>
    public static IReadOnlyList<BannerView> BannersOnScreen => [.. AdsSystem.Current.Banners.Where(static b => b.IsOnScreen)];

    /// <summary>The banner views made and not yet destroyed, on screen or not.</summary>
    public static int BannerViews => AdsSystem.Current.Banners.Count;

    /// <summary>Whether the advertiser's page opened by a click is on screen.</summary>
    public static bool IsAdvertiserPageOpen => AdsSystem.Current.Landing is not null;

    /// <summary>Clicks on ads in this run.</summary>
    public static int Clicks => AdsSystem.Current.Clicks;
}
