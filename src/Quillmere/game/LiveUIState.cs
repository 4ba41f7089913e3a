/// <summary>What the revive button shows: nothing decided yet, the revives in stock, or the offer of a video.</summary>
public enum LiveUIState
{
    None = 0,
    /// <summary>The count of revives in stock.</summary>
    Reincarnate = 1,
    /// <summary>The offer to watch a video for revives.</summary>
    Video = 2,
}
