namespace Platform.Services;

/// <summary>Status of a progression event.</summary>
public enum ProgressionStatus
{
    /// <summary>A level started.</summary>
    Start = 1,
    /// <summary>A level was completed.</summary>
    Complete = 2,
    /// <summary>A level was failed.</summary>
    Fail = 3,
}
