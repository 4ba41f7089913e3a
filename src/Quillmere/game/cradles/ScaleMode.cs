// The two scale ranges a ball's scale comes from. Numbering is fixed: stored and compared as numbers.

/// <summary>Whether a ball's scale comes from the ordinary or the smaller obstacle range of its stage.</summary>
public enum ScaleMode
{
    None = 0,
    Game = 1,
    Obstacle = 2,
}
