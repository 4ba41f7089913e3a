namespace Platform;

/// <summary>Screen orientation.</summary>
public enum ScreenOrientation
{
    /// <summary>Wider than tall.</summary>
    Landscape = 0,
    /// <summary>Taller than wide.</summary>
    Portrait = 1,
}
