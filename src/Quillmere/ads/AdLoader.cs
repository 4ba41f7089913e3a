using EngineTimer = Brannic.Engine.Framework.EngineTimer;

namespace Brannic.Business.Ads.Internal;

/// <summary>
/// Looks after the placements of one format: which one to load, which one is the working ad (the one shown), and,
/// on one-shot timers in game time, whether loads have succeeded. It polls readiness and never awaits a load.
/// One placement: single mode (capacity 0), reloaded until ready, then kept as the working ad. Two or more: reserve
/// mode, up to two ready placements queued behind the working ad. A placement whose reserve load answered (ready or
/// failed) leaves the loading list, and a working ad that is no longer ready may be loaded again, so released and
/// failed placements take their turn again. A placement the loader lets go of is destroyed, unless it is in use (a
/// full-screen ad on screen, which ends its show first) or is the working ad that stays until another takes its
/// place. Main thread only.
/// </summary>
public abstract class AdLoader<T> where T : AdPlacement
{
    public const uint c_OptimalReserveCapacity = 2;
    public const float c_WorkingAdFirstCheckInterval = 5f;
    public const float c_WorkingAdCheckInterval = 10f;
    public const float c_SearchInterval_0 = 5f;
    public const float c_SearchInterval_1 = 10f;

    protected List<T>? m_Ads = [];
    protected uint b_ActualReserveCapcity = 1;
    private readonly Queue<T> m_ReserveAdsQueue = new();
    private readonly List<T> m_LoadingReserveAds = [];
    private T? m_LastStartedReserveAd;
    /// <summary>Placements let go of that are still the working ad or in use; destroyed once they are neither.</summary>
    private readonly List<T> m_Outgoing = [];
    private bool m_IsCheckingWorkingAd;
    private bool m_IsCheckingReserveAds;

    /// <summary>Announces a new working ad; only the loader itself listens.</summary>
    protected event Action<T>? m_AdUpdated;

    protected AdLoader()
    {
        if (!ActionEx.Exists(m_AdUpdated, OnAdUpdated)) { m_AdUpdated += OnAdUpdated; }
    }

    /// <summary>The placement that is shown; null until a check finds a ready placement.</summary>
    public T? WorkingAd { get; protected set; }

    internal IReadOnlyList<T> Ads => m_Ads ?? (IReadOnlyList<T>)[];
    internal uint ReserveCapacity => b_ActualReserveCapcity;
    internal int QueuedCount => m_ReserveAdsQueue.Count;
    internal bool IsCheckPending => m_IsCheckingWorkingAd || m_IsCheckingReserveAds;
    internal int OutgoingCount => m_Outgoing.Count;

    /// <summary>The working ad while it is one of the placements held (not one let go of that still stands in).</summary>
    private T? OwnWorkingAd => WorkingAd is not null && m_Ads is not null && m_Ads.Contains(WorkingAd) ? WorkingAd : null;

    /// <summary>Takes the network's placement of this format (in the overrides), then recomputes the capacity.</summary>
    public virtual void SplitAdNetwork(AdNetwork? adNetwork) => UpdateCapacity();

    /// <summary>Three placements or more give capacity 2, two give 1, one gives 0 (single mode); none leaves it.</summary>
    protected void UpdateCapacity()
    {
        if (m_Ads is null || m_Ads.Count == 0) { return; }
        b_ActualReserveCapcity = m_Ads.Count switch
        {
            >= 3 => c_OptimalReserveCapacity,
            2 => 1,
            _ => 0,
        };
    }

    /// <summary>Appends a placement not yet held; false when it was absent or already held.</summary>
    protected bool AddAd(T? ad)
    {
        if (ad is null || m_Ads is null || m_Ads.Contains(ad)) { return false; }
        m_Ads.Add(ad);
        return true;
    }

    public void Load()
    {
        if (m_Ads is null || m_Ads.Count == 0) { return; }
        if (b_ActualReserveCapcity == 0) { LoadWorkingAd(); }
        else { LoadReserveAds(); }
    }

    /// <summary>
    /// Destroys every placement held, and those let go of, and forgets them; the working ad and the queue stay as
    /// they are.
    /// </summary>
    public virtual void Destroy()
    {
        foreach (var ad in m_Outgoing) { ad.Destroy(); }
        m_Outgoing.Clear();
        if (m_Ads is null) { return; }
        foreach (var ad in m_Ads) { ad.Destroy(); }
        m_Ads.Clear();
    }

    /// <summary>
    /// Lets go of every placement, for a loader the hub no longer reaches: an ad on screen ends its show with every
    /// callback first, the others are destroyed now. Nothing is loaded any more.
    /// </summary>
    internal void Retire()
    {
        WorkingAd = null;
        ReleaseWhere(_ => true);
    }

    /// <summary>
    /// The placements of a newer load take the place of all others: each other one leaves the loader, destroyed now
    /// unless it is in use or the working ad, which stays until one of the new placements takes its place.
    /// </summary>
    internal void Renew(IReadOnlyList<T> newest)
    {
        if (m_Ads is null) { return; }
        ReleaseWhere(ad => !newest.Contains(ad));
        UpdateCapacity();
    }

    /// <summary>Takes the given placements out of the loader, as <see cref="Renew"/> does with the others.</summary>
    internal void Withdraw(IReadOnlyList<T> ads)
    {
        if (m_Ads is null) { return; }
        ReleaseWhere(ads.Contains);
        UpdateCapacity();
    }

    /// <summary>Takes out of the loader (see <see cref="Release"/>) each placement it holds that <paramref name="leaves"/> picks.</summary>
    private void ReleaseWhere(Func<T, bool> leaves)
    {
        if (m_Ads is null) { return; }
        for (int i = m_Ads.Count - 1; i >= 0; i--)
        {
            if (leaves(m_Ads[i])) { Release(m_Ads[i]); }
        }
    }

    /// <summary>
    /// Takes a placement out of the loader. It is destroyed now unless it is in use or the working ad; then it waits
    /// among the outgoing placements until it is neither.
    /// </summary>
    protected void Release(T ad)
    {
        m_Ads?.Remove(ad);
        m_LoadingReserveAds.Remove(ad);
        if (m_ReserveAdsQueue.Contains(ad)) { RemoveFromQueue(ad); }
        if (m_LastStartedReserveAd == ad) { m_LastStartedReserveAd = null; }
        if (ad == WorkingAd || IsInUse(ad))
        {
            if (!m_Outgoing.Contains(ad)) { m_Outgoing.Add(ad); }
            return;
        }
        LetGo(ad);
    }

    /// <summary>Destroys the outgoing placements that are no longer the working ad nor in use.</summary>
    protected void SweepOutgoing()
    {
        for (int i = m_Outgoing.Count - 1; i >= 0; i--)
        {
            var ad = m_Outgoing[i];
            if (ad == WorkingAd || IsInUse(ad)) { continue; }
            m_Outgoing.RemoveAt(i);
            LetGo(ad);
        }
    }

    /// <summary>Whether a placement is in use, so that it must not be destroyed yet.</summary>
    protected virtual bool IsInUse(T ad) => false;

    /// <summary>Destroys a placement the loader let go of.</summary>
    protected virtual void LetGo(T ad) => ad.Destroy();

    private void RemoveFromQueue(T ad)
    {
        int n = m_ReserveAdsQueue.Count;
        for (int i = 0; i < n; i++)
        {
            var queued = m_ReserveAdsQueue.Dequeue();
            if (queued != ad) { m_ReserveAdsQueue.Enqueue(queued); }
        }
    }

    protected virtual void OnAdUpdated(T ad)
    {
        if (ad is null || ad == WorkingAd) { return; }
        WorkingAd = ad;
        SweepOutgoing();
    }

    public void UpdateWorkingAd()
    {
        if (b_ActualReserveCapcity == 0) { UpdateSingleWorkingAd(); }
        else { UpdateReserveWorkingAd(); }
    }

    /// <summary>Starts a load of the placement without awaiting it; a failure of the load task goes to the log.</summary>
    protected static void StartLoad(T ad) => ad.Load().ForgetToLog();

    // Single mode.

    private T? SinglePlacement => m_Ads is { Count: 1 } ? m_Ads[0] : null;

    protected void LoadWorkingAd()
    {
        if (b_ActualReserveCapcity != 0) { return; }
        var ad = SinglePlacement;
        // A placement on screen is not loaded again under its show: its close names the next check.
        if (ad is null || IsInUse(ad)) { return; }
        StartLoad(ad);
        CheckWorkingAdLoadSuccess();
    }

    private void CheckWorkingAdLoadSuccess()
    {
        if (m_IsCheckingWorkingAd) { return; }
        float delay;
        var working = OwnWorkingAd;
        if (working is null) { delay = c_WorkingAdFirstCheckInterval; }
        else if (!working.IsReady) { delay = c_WorkingAdCheckInterval; }
        else { return; }
        m_IsCheckingWorkingAd = true;
        EngineTimer.Create(delay, StartCheckWorkingAd);
    }

    private void StartCheckWorkingAd()
    {
        m_IsCheckingWorkingAd = false;
        var working = OwnWorkingAd;
        if (working is not null)
        {
            if (!working.IsReady) { LoadWorkingAd(); }
            return;
        }
        var ad = SinglePlacement;
        if (ad is null) { return; }
        if (ad.IsReady) { UpdateWorkingAd(); }
        else { LoadWorkingAd(); }
    }

    private void UpdateSingleWorkingAd()
    {
        var working = OwnWorkingAd;
        if (working is null)
        {
            var ad = SinglePlacement;
            if (ad is not null) { m_AdUpdated?.Invoke(ad); }
            return;
        }
        if (!working.IsReady) { CheckWorkingAdLoadSuccess(); }
    }

    // Reserve mode.

    protected void LoadReserveAds()
    {
        if (b_ActualReserveCapcity == 0 || m_ReserveAdsQueue.Count >= b_ActualReserveCapcity) { return; }
        var ad = GetNextLoadAd();
        if (ad is null || m_LoadingReserveAds.Contains(ad))
        {
            // Loads still in flight need a later look even when nothing new can start.
            if (m_LoadingReserveAds.Count > 0) { CheckReserveAdsLoadSuccess(); }
            return;
        }
        m_LoadingReserveAds.Add(ad);
        m_LastStartedReserveAd = ad;
        StartLoad(ad);
        CheckReserveAdsLoadSuccess();
    }

    /// <summary>
    /// The next candidate after the placement whose load started last (index 0 before any), wrapping round, so a
    /// placement that keeps failing does not starve the others. Candidates are the placements neither queued nor
    /// loading, nor the working ad while it is ready.
    /// </summary>
    private T? GetNextLoadAd()
    {
        if (m_Ads is null) { return null; }
        int last = m_LastStartedReserveAd is null ? 0 : Math.Max(0, m_Ads.IndexOf(m_LastStartedReserveAd));
        int first = -1;
        for (int i = 0; i < m_Ads.Count; i++)
        {
            if (!CanLoad(m_Ads[i])) { continue; }
            if (first < 0) { first = i; }
            if (i > last) { return m_Ads[i]; }
        }
        return first < 0 ? null : m_Ads[first];
    }

    private bool CanLoad(T? ad)
    {
        if (ad is null || m_ReserveAdsQueue.Contains(ad) || m_LoadingReserveAds.Contains(ad) || IsInUse(ad)) { return false; }
        return ad != WorkingAd || !ad.IsReady;
    }

    private void CheckReserveAdsLoadSuccess()
    {
        if (m_IsCheckingReserveAds) { return; }
        float delay;
        if (b_ActualReserveCapcity == 0) { return; }
        if (m_ReserveAdsQueue.Count == 0) { delay = c_SearchInterval_0; }
        else if (m_ReserveAdsQueue.Count < b_ActualReserveCapcity) { delay = c_SearchInterval_1; }
        else { return; }
        m_IsCheckingReserveAds = true;
        EngineTimer.Create(delay, StartCheckReserveAds);
    }

    private void StartCheckReserveAds()
    {
        m_IsCheckingReserveAds = false;
        for (int i = 0; i < m_LoadingReserveAds.Count; i++)
        {
            var ad = m_LoadingReserveAds[i];
            if (ad.IsRequesting) { continue; }
            m_LoadingReserveAds.RemoveAt(i--);
            if (ad.IsReady) { AddToReserveAdsQueue(ad); }
        }
        if (m_ReserveAdsQueue.Count < b_ActualReserveCapcity) { LoadReserveAds(); }
    }

    private void AddToReserveAdsQueue(T? ad)
    {
        if (ad is null || ad == WorkingAd || m_ReserveAdsQueue.Contains(ad)) { return; }
        m_ReserveAdsQueue.Enqueue(ad);
        if (OwnWorkingAd is not { IsReady: true }) { UpdateWorkingAd(); }
    }

    private void UpdateReserveWorkingAd()
    {
        if (m_ReserveAdsQueue.Count == 0)
        {
            // A used-up working ad with nothing queued: keep looking, it may be loaded again.
            if (WorkingAd is not null && !WorkingAd.IsReady) { LoadReserveAds(); }
            return;
        }
        var head = m_ReserveAdsQueue.Peek();
        if (head is null || head == WorkingAd) { return; }
        m_ReserveAdsQueue.Dequeue();
        m_AdUpdated?.Invoke(head);
        CheckReserveAdsLoadSuccess();
    }
}
