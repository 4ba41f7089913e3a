namespace Platform.Ads;

/// <summary>
/// What the three full-screen ad objects share: their unit id, their load state (whether a load is waiting for its
/// answer, whether an ad is loaded — an ad is used up by its show — and the ad's picture), and the raisers of the
/// owner's callbacks.
/// </summary>
internal sealed class FullScreenCore(FullScreenKind kind, string? unitId, object owner) : IAdTarget
{
    private readonly AdLoadState m_Load = new(FormatOf(kind), unitId, "ad");

    public FullScreenKind Kind { get; } = kind;
    public string? UnitId { get; } = unitId;
    /// <summary>The public ad object this core belongs to.</summary>
    public object Owner { get; } = owner;
    public bool IsDestroyed => m_Load.IsDestroyed;
    public bool IsPending => m_Load.IsPending;
    public bool IsLoaded { get => m_Load.IsLoaded; set => m_Load.IsLoaded = value; }
    public AdCreative? Creative { get => m_Load.Creative; set => m_Load.Creative = value; }
    public bool NonPersonalised { get => m_Load.NonPersonalised; set => m_Load.NonPersonalised = value; }

    public Action Opened { get; init; } = static () => { };
    public Action Closed { get; init; } = static () => { };
    public Action<AdError> FailedToShow { get; init; } = static _ => { };
    public Action<AdReward> RewardEarned { get; init; } = static _ => { };

    public AdKinds Format => FormatOf(Kind);

    /// <summary>Starts a load of the owner (interstitial and rewarded ads); see <see cref="AdLoadState.Load"/>.</summary>
    public void Load(AdRequest? request, Action loaded, Action<AdError> failed) => m_Load.Load(request, loaded, failed);

    public void Show() => AdsSystem.Current.Show(this);

    public void Destroy()
    {
        if (m_Load.Destroy()) { AdsSystem.Current.Forget(this); }
    }

    private static AdKinds FormatOf(FullScreenKind kind) => kind switch
    {
        FullScreenKind.Interstitial => AdKinds.Interstitial,
        FullScreenKind.Rewarded => AdKinds.Rewarded,
        _ => AdKinds.AppOpen,
    };
}
