// The gaps a cradle may keep from its predecessor. Numbering is fixed: stored and compared as numbers.

/// <summary>Whether a cradle keeps the ordinary gap or may stand up to the widest gap from its predecessor.</summary>
public enum SpacingMode
{
    None = 0,
    Game = 1,
    Obstacle = 2,
}
