// The nine points a text's block of lines can be anchored at, which also set how its lines align.

namespace Platform;

/// <summary>Where a text's position lies on its block of lines, which also aligns the lines (left, centre, right).</summary>
public enum TextAnchor
{
    /// <summary>Top-left corner; lines aligned left.</summary>
    UpperLeft = 0,
    /// <summary>Top edge's middle; lines centred.</summary>
    UpperCenter = 1,
    /// <summary>Top-right corner; lines aligned right.</summary>
    UpperRight = 2,
    /// <summary>Left edge's middle; lines aligned left.</summary>
    MiddleLeft = 3,
    /// <summary>Centre; lines centred.</summary>
    MiddleCenter = 4,
    /// <summary>Right edge's middle; lines aligned right.</summary>
    MiddleRight = 5,
    /// <summary>Bottom-left corner; lines aligned left.</summary>
    LowerLeft = 6,
    /// <summary>Bottom edge's middle; lines centred.</summary>
    LowerCenter = 7,
    /// <summary>Bottom-right corner; lines aligned right.</summary>
    LowerRight = 8,
}
