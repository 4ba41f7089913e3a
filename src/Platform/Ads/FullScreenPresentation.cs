namespace Platform.Ads;

/// <summary>
/// A full-screen ad on screen, from its accepted show to its close, on the SDK's real-time clock. It is watched while
/// neither the close warning nor the advertiser's page is up. An interstitial can be closed once it has been watched
/// for the close delay; a rewarded video pays when it has been watched for its length and warns before a close until
/// then; an app-open card can be closed at once. A scripted outcome plays the player's part. It shows the picture the
/// ad was loaded with when the show began: a load of the same ad object while it is on screen is for its next show.
/// </summary>
internal sealed class FullScreenPresentation
{
    private readonly AdsSystem m_Sdk;
    private double m_Last;
    private bool m_ClickDone;

    public FullScreenPresentation(AdsSystem sdk, FullScreenCore ad, ShowOutcome? script)
    {
        m_Sdk = sdk;
        Ad = ad;
        Creative = ad.Creative ?? AdCreative.All[0];
        Script = script;
        ShownAt = m_Last = sdk.Now;
    }

    public FullScreenCore Ad { get; }
    /// <summary>The picture on screen, the ad's when its show began.</summary>
    public AdCreative Creative { get; set; }
    public FullScreenKind Kind => Ad.Kind;
    public ShowOutcome? Script { get; }
    public double ShownAt { get; }
    /// <summary>Seconds on screen, for animations that go on while the ad waits.</summary>
    public double Age => m_Last - ShownAt;
    /// <summary>Seconds watched so far.</summary>
    public double Watched { get; private set; }
    /// <summary>The close warning of a rewarded video is up.</summary>
    public bool Warning { get; private set; }
    public bool RewardSent { get; private set; }

    /// <summary>How long the ad must be watched: the video's length, the interstitial's close delay, nothing for app-open.</summary>
    public double Length => Kind switch
    {
        FullScreenKind.Rewarded => m_Sdk.Settings.RewardedSeconds,
        FullScreenKind.Interstitial => m_Sdk.Settings.InterstitialCloseDelay,
        _ => 0,
    };

    public double Remaining => Math.Max(0, Length - Watched);
    /// <summary>Whether the ad has been watched for its length, so a close now ends it without a warning.</summary>
    public bool Ended => Watched >= Length;
    private bool Paused => Warning || m_Sdk.Landing?.Owner == this;

    public void Update(double now)
    {
        double dt = Math.Max(0, now - m_Last);
        m_Last = now;
        if (!Paused) { Watched = Math.Min(Length, Watched + dt); }
        if (Kind == FullScreenKind.Rewarded && !RewardSent && Ended)
        {
            RewardSent = true;
            m_Sdk.Later(Ad, () => Ad.RewardEarned(RewardedAd.TestReward));
        }
        PlayScript();
    }

    /// <summary>The close button: ends the ad when it may end; a rewarded video before its end puts up the warning.</summary>
    public void PressClose()
    {
        if (Ended) { m_Sdk.EndShow(this); }
        else if (Kind == FullScreenKind.Rewarded) { Warning = true; }
    }

    /// <summary>The warning's "Close video": ends the ad without its reward.</summary>
    public void ConfirmClose() => m_Sdk.EndShow(this);

    /// <summary>The warning's "Resume": back to the video.</summary>
    public void Resume() => Warning = false;

    /// <summary>The back key: takes the warning down, else closes when the ad may close.</summary>
    public void Back()
    {
        if (Warning) { Resume(); }
        else { PressClose(); }
    }

    /// <summary>The call to action: opens the advertiser's page over the ad.</summary>
    public void Click() => m_Sdk.OpenLanding(this, Creative);

    private void PlayScript()
    {
        switch (Script)
        {
            case ShowOutcome.CloseEarly:
                m_Sdk.EndShow(this);
                break;
            case ShowOutcome.Click when !m_ClickDone:
                m_ClickDone = true;
                Click();
                break;
            case ShowOutcome.Click when m_Sdk.Landing?.Owner == this:
                m_Sdk.CloseLanding();
                break;
            case ShowOutcome.Click or ShowOutcome.WatchToEnd when Ended:
                m_Sdk.EndShow(this);
                break;
        }
    }
}
