namespace Platform;

/// <summary>
/// Named anchorings of a UI rectangle in its parent, for <see cref="UIRect.Create(Component, string, AnchorPreset, System.Numerics.Vector2, System.Numerics.Vector2, System.Numerics.Vector2?)"/>:
/// nine points (both anchors at one point of the parent) and seven stretches (the anchors spread along one or both axes).
/// </summary>
public enum AnchorPreset
{
    /// <summary>The parent's top-left corner.</summary>
    TopLeft,
    /// <summary>The middle of the parent's top edge.</summary>
    TopCenter,
    /// <summary>The parent's top-right corner.</summary>
    TopRight,
    /// <summary>The middle of the parent's left edge.</summary>
    MiddleLeft,
    /// <summary>The parent's centre.</summary>
    MiddleCenter,
    /// <summary>The middle of the parent's right edge.</summary>
    MiddleRight,
    /// <summary>The parent's bottom-left corner.</summary>
    BottomLeft,
    /// <summary>The middle of the parent's bottom edge.</summary>
    BottomCenter,
    /// <summary>The parent's bottom-right corner.</summary>
    BottomRight,
    /// <summary>The whole parent.</summary>
    StretchFull,
    /// <summary>Across the parent's width, at its top edge.</summary>
    StretchTop,
    /// <summary>Across the parent's width, at its middle.</summary>
    StretchMiddle,
    /// <summary>Across the parent's width, at its bottom edge.</summary>
    StretchBottom,
    /// <summary>Along the parent's height, at its left edge.</summary>
    StretchLeft,
    /// <summary>Along the parent's height, at its centre.</summary>
    StretchCenter,
    /// <summary>Along the parent's height, at its right edge.</summary>
    StretchRight,
}
