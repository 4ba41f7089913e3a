// The kind sets a new cradle is drawn from. Numbering is fixed: stored and compared as numbers.

/// <summary>Which set of cradle kinds a new cradle is drawn from.</summary>
public enum CradleUnlockMode
{
    None = 0,
    Default = 1,
    Unlock_A = 2,
}
