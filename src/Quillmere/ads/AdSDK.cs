namespace Brannic.Business.Ads.Internal;

/// <summary>The SDK object of one ad network; it only keeps the application id.</summary>
internal abstract class AdSDK : Ad
{
    protected AdSDK(string? id) => Id = id;
}
