// The cradle kinds that an unlock adds. Numbering is fixed: stored and compared as numbers.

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
