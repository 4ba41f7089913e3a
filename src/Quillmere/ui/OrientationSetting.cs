// The screen's orientation setting and the rotations allowed under automatic rotation; the desktop window follows
// the shape of the logical screen.

using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// The screen's orientation setting and the rotations allowed under automatic rotation. The desktop window does
/// not rotate: unless set, the setting follows the shape of the logical screen (landscape left when it is at least
/// as wide as tall, portrait otherwise).
/// </summary>
public static class OrientationSetting
{
    private static ScreenOrientationSetting? s_Orientation;

    static OrientationSetting() => ProcessState.OnReset(Reset);

    public static ScreenOrientationSetting Orientation
    {
        get => s_Orientation ?? (Screen.Orientation == ScreenOrientation.Landscape ? ScreenOrientationSetting.LandscapeLeft : ScreenOrientationSetting.Portrait);
        set => s_Orientation = value;
    }

    public static bool AutorotateToPortrait { get; set; } = true;
    public static bool AutorotateToPortraitUpsideDown { get; set; } = true;
    public static bool AutorotateToLandscapeLeft { get; set; } = true;
    public static bool AutorotateToLandscapeRight { get; set; } = true;

    /// <summary>Back to following the screen's shape, every rotation allowed.</summary>
    internal static void Reset()
    {
        s_Orientation = null;
        AutorotateToPortrait = AutorotateToPortraitUpsideDown = AutorotateToLandscapeLeft = AutorotateToLandscapeRight = true;
    }
}
