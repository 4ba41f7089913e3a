// Where a horizontal fill of a UI image starts.

namespace Platform;

/// <summary>Where a horizontal fill starts (values of <see cref="UIImage.FillOrigin"/>).</summary>
public enum UIFillOriginHorizontal
{
    /// <summary>From the left side.</summary>
    Left = 0,
    /// <summary>From the right side.</summary>
    Right = 1,
}
