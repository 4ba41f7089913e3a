namespace Platform.Services;

/// <summary>Where the values of a completed remote-configuration fetch came from.</summary>
public enum ConfigOrigin
{
    /// <summary>No configuration: the compiled defaults hold.</summary>
    Default = 0,
    /// <summary>Values kept from an earlier fetch.</summary>
    Cached = 1,
    /// <summary>Values from the server.</summary>
    Remote = 2,
}
