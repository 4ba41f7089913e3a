namespace Platform.Ads;

/// <summary>Why a load or a show failed.</summary>
public enum AdErrorCode
{
    /// <summary>Something went wrong inside the SDK (also a failure forced by the ads settings).</summary>
    InternalError = 0,
    /// <summary>The request was unusable: a blank ad unit id, no request, no banner size.</summary>
    InvalidRequest = 1,
    /// <summary>The network is not reachable.</summary>
    NetworkError = 2,
    /// <summary>No ad was available.</summary>
    NoFill = 3,
    /// <summary>A load of the same ad object was still waiting for its answer.</summary>
    LoadInProgress = 4,
    /// <summary>The ad is not loaded (never loaded, or already shown).</summary>
    NotReady = 5,
    /// <summary>Another full-screen ad is on screen.</summary>
    AnotherAdOnScreen = 6,
}
