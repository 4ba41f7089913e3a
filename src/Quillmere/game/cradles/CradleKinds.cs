// The vocabulary of the cradle row: the scale stages and modes, the spacing modes, the two kind sets and the
// kinds of each set, and what every container is built from. Numbering is fixed: stored and compared as numbers.

/// <summary>How far the row has come: the stage decides the range of ball scales.</summary>
public enum ScaleStage
{
    None = 0,
    Stage0 = 1,
    Stage1 = 2,
    Stage2 = 3,
    Stage3 = 4,
    Stage4 = 5,
}

/// <summary>Whether a ball's scale comes from the ordinary or the smaller obstacle range of its stage.</summary>
public enum ScaleMode
{
    None = 0,
    Game = 1,
    Obstacle = 2,
}

/// <summary>Whether a cradle keeps the ordinary gap or may stand up to the widest gap from its predecessor.</summary>
public enum SpacingMode
{
    None = 0,
    Game = 1,
    Obstacle = 2,
}

/// <summary>Which set of cradle kinds a new cradle is drawn from.</summary>
public enum CradleUnlockMode
{
    None = 0,
    Default = 1,
    Unlock_A = 2,
}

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

/// <summary>The kinds that an unlock adds.</summary>
public enum CradleType_Unlock_A
{
    None = 0,
    Bomb = 1,
    Turtle = 2,
    Lantern = 3,
    Pig = 4,
    Basket = 5,
}

/// <summary>What every container constructor receives: the cradle before it in the row (null for the first) and its number.</summary>
public readonly record struct CradleParam(CradleContainer? PreviousContainer, uint No);
