namespace Brannic.BaseLib.Engine;

/// <summary>The score slots used by the game.</summary>
public enum ScoreKey
{
    None = 0,
    /// <summary>Balls reached in this round.</summary>
    Count = 1,
    /// <summary>The running streak of centre hits.</summary>
    HitBullseye = 2,
    /// <summary>Points of this round.</summary>
    Score = 3,
}
