namespace Platform.Ads;

/// <summary>
/// The load state of one ad object (a banner or a full-screen ad): whether a load waits for its answer, whether an ad
/// is loaded, the loaded ad's picture and whether it was asked for as non-personalised, and whether the object was
/// destroyed. A load while one waits is answered with a failure; otherwise the answer comes after the latency and
/// replaces what was loaded. Answers are queued for the object itself, so none arrives after <see cref="Destroy"/>.
/// </summary>
internal sealed class AdLoadState(AdKinds format, string? unitId, string objectName) : IAdTarget
{
    private readonly string m_WaitingMessage = $"a load of this {objectName} is still waiting for its answer";

    public bool IsDestroyed { get; private set; }
    public bool IsPending { get; private set; }
    public bool IsLoaded { get; set; }
    public AdCreative? Creative { get; set; }
    public bool NonPersonalised { get; set; }

    /// <summary>
    /// A check of the owner's own that runs before the SDK decides the load; an error it returns fails the load in
    /// place of that decision.
    /// </summary>
    public Func<AdError?>? OwnCheck { get; init; }

    /// <summary>Starts a load; <paramref name="loaded"/> or <paramref name="failed"/> runs once, from the pump.</summary>
    public void Load(AdRequest? request, Action loaded, Action<AdError> failed)
    {
        if (IsDestroyed) { return; }
        var sdk = AdsSystem.Current;
        if (IsPending)
        {
            var waiting = new AdError(AdErrorCode.LoadInProgress, m_WaitingMessage);
            sdk.Later(this, () => failed(waiting));
            return;
        }
        IsPending = true;
        var error = OwnCheck?.Invoke() ?? sdk.DecideLoad(format, unitId, request);
        var creative = error is null ? sdk.PickCreative() : null;
        bool npa = request?.IsNonPersonalised == true;
        sdk.Later(this, () => Answer(error, creative, npa, loaded, failed), sdk.Settings.LoadLatency);
    }

    /// <summary>Marks the object destroyed and drops its ad; false when it already was.</summary>
    public bool Destroy()
    {
        if (IsDestroyed) { return false; }
        IsDestroyed = true;
        IsLoaded = false;
        IsPending = false;
        return true;
    }

    private void Answer(AdError? error, AdCreative? creative, bool npa, Action loaded, Action<AdError> failed)
    {
        IsPending = false;
        IsLoaded = error is null;
        Creative = creative;
        NonPersonalised = npa;
        if (error is null) { loaded(); } else { failed(error); }
    }
}
