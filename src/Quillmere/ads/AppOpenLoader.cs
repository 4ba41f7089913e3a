using Platform;

namespace Brannic.Business.Ads.Internal;

/// <summary>
/// The process-wide app-open loader. A show asked for before any working ad exists is remembered and the first
/// working ad is shown the moment it is named. A working ad found no longer ready (expired) is loaded again.
/// </summary>
public sealed class AppOpenLoader : FullScreenAdLoader<AppOpen>
{
    private static AppOpenLoader? s_Singleton;

    private bool m_WaitingToShow;

    static AppOpenLoader() => ProcessState.OnReset(ResetStatics);

    public static AppOpenLoader Singleton => s_Singleton ??= new AppOpenLoader();

    /// <summary>An app-open ad was asked for before any working ad existed.</summary>
    public bool IsWaitingToShow => m_WaitingToShow;

    public bool IsReady
    {
        get
        {
            if (WorkingAd is null) { return false; }
            if (WorkingAd.IsReady) { return true; }
            ReloadUsedUpWorkingAd();
            return false;
        }
    }

    public bool Show()
    {
        if (WorkingAd is null)
        {
            m_WaitingToShow = true;
            return true;
        }
        bool shown = WorkingAd.Show();
        if (!shown) { ReloadUsedUpWorkingAd(); }
        return shown;
    }

    public void CancelShow() => m_WaitingToShow = false;

    public override void SplitAdNetwork(AdNetwork? adNetwork)
    {
        AddFullScreenAd(adNetwork?.AppOpen);
        base.SplitAdNetwork(adNetwork);
    }

    public override void Destroy()
    {
        m_WaitingToShow = false;
        base.Destroy();
    }

    protected override void OnAdUpdated(AppOpen ad)
    {
        base.OnAdUpdated(ad);
        ShowOnWorkingAdUpdated();
    }

    private void ShowOnWorkingAdUpdated()
    {
        if (!m_WaitingToShow || WorkingAd is null) { return; }
        m_WaitingToShow = false;
        WorkingAd.Show();
    }

    /// <summary>A working ad that is neither ready nor loading (it expired) gets a new load.</summary>
    private void ReloadUsedUpWorkingAd()
    {
        var ad = WorkingAd;
        if (ad is null || ad.IsReady || ad.IsRequesting || IsCheckPending) { return; }
        if (b_ActualReserveCapcity == 0) { LoadWorkingAd(); }
        else { UpdateWorkingAd(); }
    }

    private static void ResetStatics() => s_Singleton = null;
}
