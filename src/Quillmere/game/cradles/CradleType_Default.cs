// The cradle kinds of the default set. Numbering is fixed: stored and compared as numbers.

/// <summary>The kinds of the default set.</summary>
public enum CradleType_Default
{
    None = 0,
    RopeDefault = 1,
    Island = 2,
    SpringDefault = 3,
    SpringAfrica = 4,
    Dark = 5,
}
