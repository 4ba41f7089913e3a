namespace Platform.Services;

/// <summary>How a remote-configuration request ended.</summary>
public enum ConfigRequestStatus
{
    /// <summary>No request.</summary>
    None = 0,
    /// <summary>Still running.</summary>
    Pending = 1,
    /// <summary>Values arrived.</summary>
    Success = 2,
    /// <summary>No values arrived.</summary>
    Failed = 3,
}
