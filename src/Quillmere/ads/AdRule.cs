using Brannic.Business.Ads.Internal;
using Brannic.Engine.Framework;
using Platform;

namespace Brannic.Business.Ads;

/// <summary>
/// Keeps full-screen ads apart in game time (the engine's scaled seconds since start): an ad of the governed format
/// may show only when strictly more than the remote interval has passed since the rule's last reset. The app-open
/// rule lets its first request of the process pass unconditionally. Main thread only.
/// </summary>
public sealed class AdRule
{
    public const float c_DefaultInterval = 60f;
    public const string c_RemoteSettingKeyPre = "Ads";

    private static AdRule? s_InterstitialRule;
    private static AdRule? s_AppOpenRule;

    private readonly AdFormat m_AdFormat;
    private RemoteSetting<float>? m_IntervalSetting;
    private float m_ShowTime;
    private bool m_IsAppOpenFirstShow = true;

    static AdRule() => ProcessState.OnReset(ResetStatics);

    private AdRule(AdFormat adFormat) => m_AdFormat = adFormat;

    public static AdRule InterstitialRule => s_InterstitialRule ??= new AdRule(AdFormat.Interstitial);

    public static AdRule AppOpenRule => s_AppOpenRule ??= new AdRule(AdFormat.AppOpen);

    /// <summary>Starts the interval now and registers the remote interval setting.</summary>
    public void Init()
    {
        m_ShowTime = Time.SinceStart;
        InitRemoteSettings(m_AdFormat);
        InitRemoteConfig();
    }

    public void InitRemoteSettings(AdFormat adFormat)
    {
        if (adFormat == AdFormat.None) { return; }
        m_IntervalSetting = new RemoteSetting<float>(c_RemoteSettingKeyPre + adFormat + "Interval", c_DefaultInterval);
    }

    public void InitRemoteConfig()
    {
        if (m_IntervalSetting is null) { return; }
        var config = EngineRemoteConfig.GetEngineRemoteConfig(null, default, default);
        config?.Receive([m_IntervalSetting]);
    }

    /// <summary>The interval in force, read at every test so a later fetch takes effect at once.</summary>
    public float GetInterval() => m_IntervalSetting?.Remote ?? c_DefaultInterval;

    /// <summary>Starts the interval again from the current game time.</summary>
    public void Reset() => m_ShowTime = Time.SinceStart;

    public bool CanShow() => m_AdFormat switch
    {
        AdFormat.Interstitial => HasIntervalPassed(),
        AdFormat.AppOpen => CanAppOpenShow(),
        _ => false,
    };

    /// <summary>The first call passes and uses up the allowance; later calls follow the interval.</summary>
    public bool CanAppOpenShow()
    {
        if (m_IsAppOpenFirstShow)
        {
            m_IsAppOpenFirstShow = false;
            return true;
        }
        return HasIntervalPassed();
    }

    public bool CanInterstitialShow() => HasIntervalPassed();

    /// <summary>Strictly more elapsed time than the interval; a tie or a NaN does not pass.</summary>
    private bool HasIntervalPassed() => GetInterval() < Time.SinceStart - m_ShowTime;

    private static void ResetStatics()
    {
        s_InterstitialRule = null;
        s_AppOpenRule = null;
    }
}
