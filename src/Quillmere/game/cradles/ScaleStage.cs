// The stages of the cradle row's ball scales. Numbering is fixed: stored and compared as numbers.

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
