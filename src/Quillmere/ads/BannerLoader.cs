using Platform;
using EngineTimer = Brannic.Engine.Framework.EngineTimer;

namespace Brannic.Business.Ads.Internal;

/// <summary>
/// The process-wide banner loader. It keeps the show wish (the working banner should be visible) and applies it to
/// every new working banner; with two or more banners it rotates them every 120 seconds of game time. Replaced
/// banners are hidden, or destroyed once there are at least five more banners than the capacity; a banner of an
/// earlier load is destroyed once a banner of the newest load has replaced it.
/// </summary>
public sealed class BannerLoader : AdLoader<Banner>
{
    public const int c_Redundancy = 5;

    private static BannerLoader? s_Singleton;

    private readonly float r_RepeatRate = 120f;
    private bool m_CanDestroy;
    private EngineTimer? m_UpdateTimer;
    private bool m_IsShowing;

    static BannerLoader() => ProcessState.OnReset(ResetStatics);

    public static BannerLoader Singleton => s_Singleton ??= new BannerLoader();

    internal bool CanDestroy => m_CanDestroy;
    internal bool IsShowing => m_IsShowing;
    internal bool IsRotating => m_UpdateTimer.IsAlive();

    public override void SplitAdNetwork(AdNetwork? adNetwork)
    {
        AddAd(adNetwork?.Banner);
        base.SplitAdNetwork(adNetwork);
        ManageMemory();
    }

    private void ManageMemory()
    {
        if (m_Ads is null) { return; }
        int n = m_Ads.Count;
        if (b_ActualReserveCapcity < n) { m_CanDestroy = n - b_ActualReserveCapcity >= c_Redundancy; }
    }

    /// <summary>With more than one banner, (re)starts the one rotation timer; with one or none, stops a rotation left from before.</summary>
    public void Update()
    {
        if (m_Ads is null) { return; }
        StopRotation();
        if (m_Ads.Count <= 1) { return; }
        m_UpdateTimer = EngineTimer.Create(r_RepeatRate, r_RepeatRate, UpdateWorkingAd);
    }

    public bool Show()
    {
        m_IsShowing = true;
        return WorkingAd is not null && WorkingAd.Show();
    }

    public void Hide()
    {
        m_IsShowing = false;
        WorkingAd?.Hide();
    }

    /// <summary>Ends the loader for the rest of the process: no banners, no rotation, no new placements.</summary>
    public void DestroyAndClose()
    {
        m_IsShowing = false;
        StopRotation();
        Destroy();
        m_Ads = null;
        WorkingAd = null;
    }

    protected override void OnAdUpdated(Banner banner)
    {
        if (banner is null || banner == WorkingAd) { return; }
        if (WorkingAd is not null)
        {
            if (m_CanDestroy) { WorkingAd.Destroy(); }
            else { WorkingAd.Hide(); }
        }
        WorkingAd = banner;
        ShowOnWorkingAdUpdated();
        SweepOutgoing();
    }

    private void ShowOnWorkingAdUpdated()
    {
        if (m_IsShowing) { WorkingAd?.Show(); }
    }

    private void StopRotation()
    {
        if (m_UpdateTimer.IsAlive()) { m_UpdateTimer.Stop(); }
        m_UpdateTimer = null;
    }

    private static void ResetStatics() => s_Singleton = null;
}
