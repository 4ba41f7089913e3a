namespace Brannic.Business.Ads.Internal;

/// <summary>A placement that covers the screen while shown: app-open ads, interstitials and rewarded videos.</summary>
public abstract class FullScreenAd : AdPlacement<FullScreenAd>
{
    /// <summary>The SDK failed to present the ad that <see cref="AdPlacement.Show"/> handed over.</summary>
    public event Action? FailedToPresent;

    protected FullScreenAd(string? unitId) => Id = unitId;

    /// <summary>A show was handed to the SDK and the ad has not ended (closed or failed to present) since.</summary>
    public abstract bool IsShowing { get; }

    public virtual void OnFailedToPresent() => FailedToPresent?.Invoke();
}
