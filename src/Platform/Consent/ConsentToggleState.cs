namespace Platform.Consent;

/// <summary>The stored state of a consent section's toggle.</summary>
public enum ConsentToggleState
{
    /// <summary>Never answered.</summary>
    NotSet = 0,
    /// <summary>Switched off when the dialog was closed.</summary>
    No = 1,
    /// <summary>Switched on when the dialog was closed.</summary>
    Yes = 2,
}
