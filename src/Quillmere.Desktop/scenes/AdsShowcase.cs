// The ads showcase's cycle of a banner, an interstitial, a rewarded video, the consent dialog and an app-open ad.

using System.Collections;
using Platform;
using Platform.Ads;
using Platform.Consent;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>Runs the showcase's cycle: banner, interstitial, rewarded video, consent dialog, app-open ad, again.</summary>
internal sealed class AdsShowcase : Behaviour
{
    // Made-up ids: the simulated SDK takes any non-blank id.
    private const string c_AppId = "demo-app~0000000001";
    private const string c_BannerUnit = "demo-banner/0001";
    private const string c_InterstitialUnit = "demo-interstitial/0001";
    private const string c_RewardedUnit = "demo-rewarded/0001";
    private const string c_AppOpenUnit = "demo-app-open/0001";
    /// <summary>
    /// Request reads the answer under the same key that the consent dialog's first toggle is given,
    /// so the two uses must stay equal.
    /// </summary>
    private const string c_Personalised = "AdsDemo.Personalised";
    private const string c_Teenager = "AdsDemo.Teenager";
    private const string c_PolicyLink = "https://example.com/quillmere/privacy";
    private const float c_BannerSeconds = 2.5f;
    /// <summary>
    /// Seconds added to the simulated ad's own close delay or running time, so the time limit falls
    /// after that point.
    /// </summary>
    private const float c_Linger = 2.5f;
    private const float c_DialogSeconds = 5f;
    private const float c_AppOpenSeconds = 4f;

    /// <summary>
    /// Has to be set before Start runs, because the tap listener is attached only there; while it
    /// is null, Say does nothing.
    /// </summary>
    public AdsDemoScene.Caption? Caption;
    /// <summary>
    /// Both counts live outside the cycle, so they keep growing from round to round.
    /// </summary>
    private int m_Taps, m_Rewards;

    protected override void Start()
    {
        Caption?.Button.OnClick.AddListener(() =>
        {
            m_Taps++;
            if (Caption is { } c) { c.Taps.Text = $"UI taps: {m_Taps}"; }
        });
        MobileAds.Initialize(c_AppId, null);
        StartRoutine(Cycle());
    }

    private void Say(string stage, string detail)
    {
        if (Caption is not { } c) { return; }
        c.Stage.Text = stage;
        c.Detail.Text = detail;
    }

    /// <summary>
    /// Endless routine: each pass creates new ad objects, and every yield hands control back to the
    /// engine until the next step is due.
    /// </summary>
    private IEnumerator Cycle()
    {
        while (true)
        {
            // One request serves the banner, interstitial and rewarded video, so all three follow
            // the consent stored when the round began.
            var request = Request();
            Say("1 of 5 — Banner", "A 320 × 50 banner at the bottom edge");
            // The banner stays through all five stages and is destroyed only at the end of the
            // round, before the next pass creates another.
            var banner = new BannerView(c_BannerUnit, AdSize.Banner, AdPosition.Bottom);
            banner.LoadAd(request);
            // The interstitial and the rewarded video start loading now, which gives them the
            // banner's stage as loading time.
            var interstitial = new InterstitialAd(c_InterstitialUnit);
            interstitial.LoadAd(request);
            var rewarded = new RewardedAd(c_RewardedUnit);
            rewarded.RewardEarned += _ => m_Rewards++;
            rewarded.LoadAd(request);
            yield return new WaitSecondsRealtime(c_BannerSeconds);

            Say("2 of 5 — Interstitial", "Closes after its countdown");
            yield return ShowAndLinger(interstitial.Show, () => interstitial.IsDestroyed, interstitial.Destroy, h => interstitial.Closed += h,
                AdsSimulation.Settings.InterstitialCloseDelay + c_Linger);
            yield return new WaitSecondsRealtime(1f);

            Say("3 of 5 — Rewarded video", $"Watch to the end for a reward (earned so far: {m_Rewards})");
            yield return ShowAndLinger(rewarded.Show, () => rewarded.IsDestroyed, rewarded.Destroy, h => rewarded.Closed += h,
                AdsSimulation.Settings.RewardedSeconds + c_Linger);
            // The text is built again because the earlier caption holds the count from before the
            // video ran.
            Say("3 of 5 — Rewarded video", $"Rewards earned: {m_Rewards}");
            yield return new WaitSecondsRealtime(1f);

            Say("4 of 5 — Consent dialog", "Answers shape the next ad requests");
            yield return Consent();
            yield return new WaitSecondsRealtime(1f);

            Say("5 of 5 — App-open ad", "Shown when the app opens or returns");
            AppOpenAd? appOpen = null;
            // A new request is built here, so an answer just given in the dialog already applies
            // to this ad.
            AppOpenAd.Load(c_AppOpenUnit, ScreenOrientation.Landscape, Request(), (ad, _) => appOpen = ad);
            // The second condition ends the wait when the engine stops before an ad arrives; the
            // null check below then skips the showing.
            yield return new WaitUntil(() => appOpen is not null || !Engine.IsRunning);
            if (appOpen is { } shown)
            {
                yield return ShowAndLinger(shown.Show, () => shown.IsDestroyed, shown.Destroy, h => shown.Dismissed += h, c_AppOpenSeconds);
            }
            banner.Destroy();
            yield return new WaitSecondsRealtime(1f);
        }
    }

    /// <summary>The request of this round: non-personalised unless the player allowed personalised ads.</summary>
    private static AdRequest Request()
    {
        var builder = new AdRequest.Builder();
        // Anything but an explicit Yes, including a question not yet answered, adds the
        // non-personalised extra.
        if (ConsentDialog.GetToggleState(c_Personalised) != ConsentToggleState.Yes) { builder.AddExtra(AdRequest.NonPersonalisedExtra, AdRequest.NonPersonalisedValue); }
        return builder.Build();
    }

    /// <summary>Shows a full-screen ad and waits until it closes; one left alone longer than <paramref name="seconds"/> is taken away.</summary>
    private static IEnumerator ShowAndLinger(Action show, Func<bool> destroyed, Action destroy, Action<Action> onClosed, double seconds)
    {
        bool closed = false;
        // The caller passes the subscription as a delegate, since the event differs by ad: Closed
        // for two kinds, Dismissed for the app-open ad. Subscribing before the show means an early
        // close is still noticed.
        onClosed(() => closed = true);
        show();
        // Unscaled time keeps the limit independent of the game's time scale. An app-open ad shown
        // at 10 s is taken away from 14 s on.
        float until = Time.UnscaledSinceStart + (float)seconds;
        // Any one of three signs ends the wait, so it also ends at once if the show put no
        // full-screen ad on screen.
        while (!closed && !destroyed() && AdsSimulation.FullScreenAdOnScreen is not null)
        {
            if (Time.UnscaledSinceStart >= until) { destroy(); }
            yield return null;
        }
        // Runs on every normal exit, also after the time limit has already destroyed the ad, so
        // destroy may be called twice.
        destroy();
    }

    private static IEnumerator Consent()
    {
        var dialog = new ConsentDialog()
            .AddToggleSection(c_Personalised, "Ads Personalization", "When enabled, you'll see ads that are more relevant to you. Otherwise, you will still receive ads, but they will no longer be tailored toward you.")
            .AddToggleSection(c_Teenager, "Is a teenager?")
            .AddPrivacyPolicyLink(c_PolicyLink);
        var wait = dialog.ShowAndWait();
        float until = Time.UnscaledSinceStart + c_DialogSeconds;
        // The dialog's own routine is stepped by hand, so that the time limit can be checked
        // between its steps. Closing does not leave the loop; it runs on until that routine
        // finishes.
        while (wait.MoveNext())
        {
            if (Time.UnscaledSinceStart >= until) { dialog.Close(); }
            yield return wait.Current;
        }
    }
}
