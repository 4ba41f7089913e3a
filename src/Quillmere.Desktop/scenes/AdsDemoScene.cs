using System.Collections;
using System.Numerics;
using Platform;
using Platform.Ads;
using Platform.Consent;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// A showcase of the simulated ads SDK and consent dialog (run with --demo ads): over a small scene with a UI button,
/// it cycles through a banner, an interstitial, a rewarded video, the consent dialog and an app-open ad. The player may
/// use every ad (close, click, watch); an ad left alone leaves after a while so the cycle goes on.
/// </summary>
internal static class AdsDemoScene
{
    public const string c_Name = "AdsDemo";

    public static void Build(Scene scene)
    {
        BuildBackdrop(new SkyDef());
        var caption = BuildCaption(new CaptionDef());
        BuildShowcase(caption);
    }

    /// <summary>The camera and the sky with rolling hills behind everything.</summary>
    internal sealed record SkyDef(float Width = 18f, float Height = 10f);

    private static Camera BuildBackdrop(SkyDef def)
    {
        var camera = CameraPart.Build(new CameraDef(Palette.Sky));
        SpritePart.Build(new SpriteDef(SceneNames.c_Sky, DemoArt.SkyGradient(), Size: new Vector2(def.Width, def.Height), SortingOrder: -100));
        // The hills tile is one unit square: stretched over the sky, with two repeats across to keep them round. The
        // kit's scrolling backdrop would stretch it wider than the sky and move the hills.
        var hills = new SceneObject(SceneNames.c_Hills).AddComponent<SpriteRenderer>();
        hills.Sprite = KitArt.Hills();
        hills.Transform.LocalScale = new Vector3(def.Width, def.Height, 1f);
        hills.Material = new Material { TextureScale = new Vector2(2f, 1f) };
        hills.SortingOrder = -90;
        return camera;
    }

    /// <summary>The caption panel at the top left: title, stage, hint and a button whose taps it counts.</summary>
    internal sealed record CaptionDef(string Title = "Test ads showcase", float Width = 460f, float Height = 250f, float Margin = 24f);

    /// <summary>What the caption builder made.</summary>
    internal sealed record Caption(UIText Stage, UIText Detail, UIText Taps, Button Button);

    private static Caption BuildCaption(CaptionDef def)
    {
        var root = UiRootPart.Build(new UiRootDef(SceneNames.c_Overlay, Match: 0.5f));
        var panel = PanelPart.Build(root.Canvas, new PanelDef(SceneNames.c_Panel, new Vector2(def.Width, def.Height), Palette.Cream.WithAlpha(0.96f), Palette.Ink,
            AnchorPreset.TopLeft, new Vector2(def.Margin, -def.Margin), Radius: 26f));
        Line(panel, SceneNames.c_Title, def.Title, 30, -20, 44, Palette.Ink);
        var stage = Line(panel, SceneNames.c_Stage, "", 24, -68, 34, Palette.Ink);
        var detail = Line(panel, SceneNames.c_Detail, "", 18, -102, 28, Palette.Ink.WithAlpha(0.75f));
        var button = ButtonPart.Build(panel, new ButtonDef(new PanelDef(SceneNames.c_TapButton, new Vector2(170, 56), Palette.Orange, Palette.OrangeEdge,
            AnchorPreset.TopLeft, new Vector2(26, -160), Radius: 18f), "Tap me", Color.White, LabelSize: 22));
        var taps = LabelPart.Build(panel, new LabelDef("UI taps: 0", 22, Palette.Ink, SceneNames.c_Taps, AnchorPreset.TopLeft, new Vector2(240, 56),
            new Vector2(212, -160), TextAnchor.MiddleLeft));
        return new Caption(stage, detail, taps, button.Button);
    }

    /// <summary>A left-aligned line of the panel, across it but for its margins, its top <paramref name="y"/> below the panel's.</summary>
    private static UIText Line(Component panel, string name, string text, float size, float y, float height, Color colour) =>
        LabelPart.Build(panel, new LabelDef(text, size, colour, name, AnchorPreset.StretchTop, new Vector2(-52, height), new Vector2(0, y), TextAnchor.MiddleLeft));

    private static void BuildShowcase(Caption caption)
    {
        var showcase = new SceneObject(SceneNames.c_AdsShowcase).AddComponent<AdsShowcase>();
        showcase.Caption = caption;
    }
}

/// <summary>Runs the showcase's cycle: banner, interstitial, rewarded video, consent dialog, app-open ad, again.</summary>
internal sealed class AdsShowcase : Behaviour
{
    // Made-up ids: the simulated SDK takes any non-blank id.
    private const string c_AppId = "demo-app~0000000001";
    private const string c_BannerUnit = "demo-banner/0001";
    private const string c_InterstitialUnit = "demo-interstitial/0001";
    private const string c_RewardedUnit = "demo-rewarded/0001";
    private const string c_AppOpenUnit = "demo-app-open/0001";
    private const string c_Personalised = "AdsDemo.Personalised";
    private const string c_Teenager = "AdsDemo.Teenager";
    private const string c_PolicyLink = "https://example.com/quillmere/privacy";
    private const float c_BannerSeconds = 2.5f;
    private const float c_Linger = 2.5f;
    private const float c_DialogSeconds = 5f;
    private const float c_AppOpenSeconds = 4f;

    public AdsDemoScene.Caption? Caption;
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

    private IEnumerator Cycle()
    {
        while (true)
        {
            var request = Request();
            Say("1 of 5 — Banner", "A 320 × 50 banner at the bottom edge");
            var banner = new BannerView(c_BannerUnit, AdSize.Banner, AdPosition.Bottom);
            banner.LoadAd(request);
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
            Say("3 of 5 — Rewarded video", $"Rewards earned: {m_Rewards}");
            yield return new WaitSecondsRealtime(1f);

            Say("4 of 5 — Consent dialog", "Answers shape the next ad requests");
            yield return Consent();
            yield return new WaitSecondsRealtime(1f);

            Say("5 of 5 — App-open ad", "Shown when the app opens or returns");
            AppOpenAd? appOpen = null;
            AppOpenAd.Load(c_AppOpenUnit, ScreenOrientation.Landscape, Request(), (ad, _) => appOpen = ad);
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
        if (ConsentDialog.GetToggleState(c_Personalised) != ConsentToggleState.Yes) { builder.AddExtra(AdRequest.NonPersonalisedExtra, AdRequest.NonPersonalisedValue); }
        return builder.Build();
    }

    /// <summary>Shows a full-screen ad and waits until it closes; one left alone longer than <paramref name="seconds"/> is taken away.</summary>
    private static IEnumerator ShowAndLinger(Action show, Func<bool> destroyed, Action destroy, Action<Action> onClosed, double seconds)
    {
        bool closed = false;
        onClosed(() => closed = true);
        show();
        float until = Time.UnscaledSinceStart + (float)seconds;
        while (!closed && !destroyed() && AdsSimulation.FullScreenAdOnScreen is not null)
        {
            if (Time.UnscaledSinceStart >= until) { destroy(); }
            yield return null;
        }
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
        while (wait.MoveNext())
        {
            if (Time.UnscaledSinceStart >= until) { dialog.Close(); }
            yield return wait.Current;
        }
    }
}
