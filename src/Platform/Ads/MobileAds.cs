namespace Platform.Ads;

/// <summary>
/// The simulated mobile ads SDK as a whole. The ad objects (<see cref="BannerView"/>, <see cref="InterstitialAd"/>,
/// <see cref="RewardedAd"/>, <see cref="AppOpenAd"/>) load with an <see cref="AdRequest"/> and show test ads drawn
/// in the window above the game and its UI. Nothing is delivered inside a call into the SDK: every answer goes into
/// one main-thread queue that the SDK's pump drains once per frame, on real time, so ads keep working while the
/// game's time scale is 0. How the SDK behaves (network, fill, latency, forced failures, video length) is set in
/// <see cref="AdsSettings"/>; tests script it through <see cref="AdsSimulation"/>.
/// </summary>
public static class MobileAds
{
    private static readonly Lock sr_Lock = new();
    private static float? s_DeviceScale;

    static MobileAds() => ProcessState.OnReset(static () => { lock (sr_Lock) { s_DeviceScale = null; } });

    /// <summary>
    /// Initialises the SDK for an application id; <paramref name="completion"/>, when given, runs once from the next
    /// pump. Repeating it does no harm; loads need not wait for it.
    /// </summary>
    public static void Initialize(string appId, Action<InitializationStatus>? completion)
    {
        var sdk = AdsSystem.Current;
        sdk.IsInitialized = true;
        if (completion is null) { return; }
        var status = new InitializationStatus(appId ?? "");
        sdk.Later(null, () =>
        {
            try { completion(status); } catch (Exception e) { EngineLog.Exception(e); }
        });
    }

    /// <summary>Whether <see cref="Initialize"/> was called in this run of the engine.</summary>
    public static bool IsInitialized => AdsSystem.Current.IsInitialized;

    /// <summary>
    /// Screen pixels per density-independent unit. Fixed for the process at its first read (until the process state is
    /// reset): the "deviceScale" of the settings file, else <see cref="AdsSettings.DefaultDeviceScale"/>.
    /// </summary>
    public static float GetDeviceScale()
    {
        lock (sr_Lock) { return s_DeviceScale ??= AdsSettingsFile.ReadDeviceScale() ?? AdsSettings.DefaultDeviceScale; }
    }

    /// <summary>The SDK's clock in UTC (the real clock unless a test set <see cref="AdsSimulation.UtcClock"/>).</summary>
    public static DateTime UtcNow => AdsSystem.Current.UtcClock?.Invoke() ?? DateTime.UtcNow;
}
