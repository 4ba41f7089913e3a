// The reward that a paid rewarded video is asked for. Numbering is fixed: stored and compared as numbers.

/// <summary>The reward that the next paid rewarded video is for.</summary>
public enum RewrardFor
{
    None = 0,
    /// <summary>A revive is asked for.</summary>
    Reincarnate = 1,
    /// <summary>Unlocked starts are asked for.</summary>
    Unlock = 2,
}
