namespace Platform;

/// <summary>How a looping tween runs its later loops.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start to the end again.</summary>
    Restart,
    /// <summary>Loops alternate: start to end, then end back to start.</summary>
    Yoyo,
    /// <summary>Every loop continues from where the last ended, by the same change (start to end, end to end + change, ...).</summary>
    Incremental,
}
