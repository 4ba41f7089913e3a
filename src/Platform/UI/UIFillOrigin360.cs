// Where a radial fill of a UI image starts, seen from the centre.

namespace Platform;

/// <summary>Where a radial fill starts, seen from the centre (values of <see cref="UIImage.FillOrigin"/>).</summary>
public enum UIFillOrigin360
{
    /// <summary>Pointing down.</summary>
    Bottom = 0,
    /// <summary>Pointing right.</summary>
    Right = 1,
    /// <summary>Pointing up.</summary>
    Top = 2,
    /// <summary>Pointing left.</summary>
    Left = 3,
}
