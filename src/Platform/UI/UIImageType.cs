// How a UI image covers its rectangle: whole or filled.

namespace Platform;

/// <summary>How a <see cref="UIImage"/> covers its rectangle.</summary>
public enum UIImageType
{
    /// <summary>The sprite stretched over the whole rectangle.</summary>
    Simple = 0,
    /// <summary>Only the part given by <see cref="UIImage.FillAmount"/>, cut by <see cref="UIImage.FillMethod"/>.</summary>
    Filled = 1,
}
