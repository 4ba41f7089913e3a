// The orientation settings a handheld screen offers.

namespace Brannic.BaseLib.Engine;

/// <summary>The orientation setting of the screen, as a handheld device offers it.</summary>
public enum ScreenOrientationSetting
{
    Unknown = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}
