using Brannic.Business.Ads.Internal;

/// <summary>
/// A loader of full-screen placements: a close or a failed presentation of its ads prepares the next one. An ad on
/// screen is in use: when the loader lets go of it, it ends its show with every callback before it is destroyed.
/// </summary>
public abstract class FullScreenAdLoader<T> : AdLoader<T> where T : FullScreenAd
{
    /// <summary>Takes the network's placement of this format, listening to its close and failed presentation.</summary>
    protected void AddFullScreenAd(T? ad)
    {
        if (ad is null || Ads.Contains(ad)) { return; }
        ad.Closed += OnFullScreenAdClosed;
        ad.FailedToPresent += OnFailedToPresent;
        AddAd(ad);
    }

    public void OnFullScreenAdClosed()
    {
        SweepOutgoing();
        UpdateWorkingAd();
    }

    /// <summary>A show that failed ends as a close does.</summary>
    public void OnFailedToPresent() => OnFullScreenAdClosed();

    protected override bool IsInUse(T ad) => ad.IsShowing;

    protected override void LetGo(T ad)
    {
        ad.Closed -= OnFullScreenAdClosed;
        ad.FailedToPresent -= OnFailedToPresent;
        base.LetGo(ad);
    }
}
