namespace Platform;

/// <summary>The logical screen the game draws into (the window shows it letterboxed).</summary>
public static class Screen
{
    /// <summary>Width in logical pixels.</summary>
    public static int Width => Engine.Backend?.ScreenWidth ?? 1280;
    /// <summary>Height in logical pixels.</summary>
    public static int Height => Engine.Backend?.ScreenHeight ?? 720;
    /// <summary>Landscape when wider than tall.</summary>
    public static ScreenOrientation Orientation => Width >= Height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;
    /// <summary>Dots per inch (96 on the desktop).</summary>
    public static float Dpi => 96f;
}
