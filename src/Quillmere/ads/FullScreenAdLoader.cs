using Brannic.Business.Ads.Internal;

/// <summary>A loader of full-screen placements: a close or a failed presentation of its ads prepares the next one.</summary>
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

    public void OnFullScreenAdClosed() => UpdateWorkingAd();

    public void OnFailedToPresent() => UpdateWorkingAd();
}
