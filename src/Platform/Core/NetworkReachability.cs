namespace Platform;

/// <summary>How the network can be reached.</summary>
public enum NetworkReachability
{
    /// <summary>No network.</summary>
    NotReachable = 0,
    /// <summary>Through the carrier's data network.</summary>
    ViaCarrierDataNetwork = 1,
    /// <summary>Through a local network.</summary>
    ViaLocalAreaNetwork = 2,
}
