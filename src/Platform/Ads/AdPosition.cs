namespace Platform.Ads;

/// <summary>Where a banner view sits on the screen.</summary>
public enum AdPosition
{
    /// <summary>At the top edge, centred.</summary>
    Top = 0,
    /// <summary>At the bottom edge, centred.</summary>
    Bottom = 1,
    /// <summary>In the top-left corner.</summary>
    TopLeft = 2,
}
