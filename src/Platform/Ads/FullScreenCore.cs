namespace Platform.Ads;

/// <summary>The kind of a full-screen ad.</summary>
internal enum FullScreenKind
{
    Interstitial = 0,
    Rewarded = 1,
    AppOpen = 2,
}

/// <summary>
/// What the three full-screen ad objects share: their unit id, whether a load is waiting for its answer, whether an ad
/// is loaded (an ad is used up by its show), the ad's picture, and the raisers of the owner's callbacks.
/// </summary>
internal sealed class FullScreenCore(FullScreenKind kind, string? unitId, object owner) : IAdTarget
{
    public FullScreenKind Kind { get; } = kind;
    public string? UnitId { get; } = unitId;
    /// <summary>The public ad object this core belongs to.</summary>
    public object Owner { get; } = owner;
    public bool IsDestroyed { get; set; }
    public bool IsPending { get; set; }
    public bool IsLoaded { get; set; }
    public AdCreative? Creative { get; set; }
    public bool NonPersonalised { get; set; }

    public Action Opened { get; init; } = static () => { };
    public Action Closed { get; init; } = static () => { };
    public Action<AdError> FailedToShow { get; init; } = static _ => { };
    public Action<AdReward> RewardEarned { get; init; } = static _ => { };

    public AdKinds Format => Kind switch
    {
        FullScreenKind.Interstitial => AdKinds.Interstitial,
        FullScreenKind.Rewarded => AdKinds.Rewarded,
        _ => AdKinds.AppOpen,
    };

    /// <summary>
    /// Starts a load of the owner (interstitial and rewarded ads): a load while one waits is answered with a failure;
    /// otherwise the answer comes after the latency and replaces what was loaded.
    /// </summary>
    public void Load(AdRequest? request, Action loaded, Action<AdError> failed)
    {
        if (IsDestroyed) { return; }
        var sdk = AdsSystem.Current;
        if (IsPending)
        {
            sdk.Later(this, () => failed(new AdError(AdErrorCode.LoadInProgress, "a load of this ad is still waiting for its answer")));
            return;
        }
        IsPending = true;
        var error = sdk.DecideLoad(Format, UnitId, request);
        var creative = error is null ? sdk.PickCreative() : null;
        bool npa = request?.IsNonPersonalised == true;
        sdk.Later(this, () =>
        {
            IsPending = false;
            IsLoaded = error is null;
            Creative = creative;
            NonPersonalised = npa;
            if (error is null) { loaded(); } else { failed(error); }
        }, sdk.Settings.LoadLatency);
    }

    public void Show() => AdsSystem.Current.Show(this);

    public void Destroy()
    {
        if (IsDestroyed) { return; }
        IsDestroyed = true;
        IsLoaded = false;
        IsPending = false;
        AdsSystem.Current.Forget(this);
    }
}
