using Platform.Ads;
using Platform.Testing;

namespace Platform.Tests.Ads;

/// <summary>The four ad formats, so one test can run over all of them.</summary>
public enum Format
{
    Banner,
    Interstitial,
    Rewarded,
    AppOpen,
}

/// <summary>
/// A fresh engine whose ads SDK runs on a clock the test sets (<see cref="Now"/>, seconds) and pumps only when the test
/// says (<see cref="PumpAt"/>), in a data directory of its own. Loads answer after one second unless a test changes it.
/// </summary>
public abstract class AdsTest : DataDirTest
{
    protected double Now;

    protected AdsTest()
    {
        Directory.CreateDirectory(DataDir);
        AdsSimulation.Clock = () => Now;
        AdsSimulation.ManualPump = true;
        AdsSimulation.Settings.Seed = 7;
        AdsSimulation.Settings.LoadLatency = 1;
    }

    /// <summary>Moves the SDK's clock to a time and pumps; returns the callbacks delivered.</summary>
    protected int PumpAt(double time)
    {
        Now = time;
        return AdsSimulation.Pump();
    }

    protected static AdRequest Request(bool nonPersonalised = false)
    {
        var builder = new AdRequest.Builder();
        if (nonPersonalised) { builder.AddExtra("npa", "1"); }
        return builder.Build();
    }
}

/// <summary>
/// One ad of any format with its callbacks written to a log as "loaded", "failed:Code", "opening", "reward", "closed"
/// and "failedToShow:Code" (an app-open ad's presented and dismissed count as opening and closed).
/// </summary>
internal sealed class TestAd
{
    private readonly List<string> m_Log;
    private readonly string m_Prefix;
    private readonly string m_Unit;
    private BannerView? m_Banner;
    private InterstitialAd? m_Interstitial;
    private RewardedAd? m_Rewarded;
    private AppOpenAd? m_AppOpen;

    public TestAd(Format format, List<string> log, string prefix = "", string unit = "unit/1")
    {
        Format = format;
        m_Log = log;
        m_Prefix = prefix;
        m_Unit = unit;
        switch (format)
        {
            case Format.Banner:
                m_Banner = new BannerView(unit, AdSize.Banner, AdPosition.Bottom);
                m_Banner.Loaded += () => Write("loaded");
                m_Banner.FailedToLoad += e => Write("failed:" + e.Code);
                m_Banner.Opening += () => Write("opening");
                m_Banner.Closed += () => Write("closed");
                break;
            case Format.Interstitial:
                m_Interstitial = new InterstitialAd(unit);
                m_Interstitial.Loaded += () => Write("loaded");
                m_Interstitial.FailedToLoad += e => Write("failed:" + e.Code);
                m_Interstitial.Opening += () => Write("opening");
                m_Interstitial.Closed += () => Write("closed");
                m_Interstitial.FailedToShow += e => Write("failedToShow:" + e.Code);
                break;
            case Format.Rewarded:
                m_Rewarded = new RewardedAd(unit);
                m_Rewarded.Loaded += () => Write("loaded");
                m_Rewarded.FailedToLoad += e => Write("failed:" + e.Code);
                m_Rewarded.Opening += () => Write("opening");
                m_Rewarded.RewardEarned += _ => Write("reward");
                m_Rewarded.Closed += () => Write("closed");
                m_Rewarded.FailedToShow += e => Write("failedToShow:" + e.Code);
                break;
        }
    }

    public Format Format { get; }
    public BannerView? Banner => m_Banner;
    public InterstitialAd? Interstitial => m_Interstitial;
    public RewardedAd? Rewarded => m_Rewarded;
    public AppOpenAd? AppOpen => m_AppOpen;

    /// <summary>The SDK object (none for an app-open ad not loaded yet).</summary>
    public object? Object => (object?)m_Banner ?? (object?)m_Interstitial ?? (object?)m_Rewarded ?? m_AppOpen;

    public bool IsLoaded => Format switch
    {
        Format.Banner => m_Banner!.IsOnScreen,
        Format.Interstitial => m_Interstitial!.IsLoaded,
        Format.Rewarded => m_Rewarded!.IsLoaded,
        _ => m_AppOpen?.IsLoaded == true,
    };

    private void Write(string entry) => m_Log.Add(m_Prefix + entry);

    public void Load(AdRequest? request, string? unit = null)
    {
        switch (Format)
        {
            case Format.Banner: m_Banner!.LoadAd(request!); break;
            case Format.Interstitial: m_Interstitial!.LoadAd(request!); break;
            case Format.Rewarded: m_Rewarded!.LoadAd(request!); break;
            default:
                AppOpenAd.Load(unit ?? m_Unit, ScreenOrientation.Landscape, request!, (ad, error) =>
                {
                    if (ad is null)
                    {
                        Write("failed:" + error!.Code);
                        return;
                    }
                    m_AppOpen = ad;
                    ad.Presented += () => Write("opening");
                    ad.Dismissed += () => Write("closed");
                    ad.FailedToPresent += e => Write("failedToShow:" + e.Code);
                    Write("loaded");
                });
                break;
        }
    }

    public void Show()
    {
        m_Interstitial?.Show();
        m_Rewarded?.Show();
        m_AppOpen?.Show();
        m_Banner?.Show();
    }

    public void Destroy()
    {
        m_Interstitial?.Destroy();
        m_Rewarded?.Destroy();
        m_AppOpen?.Destroy();
        m_Banner?.Destroy();
    }
}
