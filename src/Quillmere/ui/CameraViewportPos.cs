// Where a narrowed viewport would sit on the screen.

namespace Brannic.BaseLib.Engine;

/// <summary>Where a narrowed viewport would sit; accepted but not used, the bars are always centred.</summary>
public enum CameraViewportPos
{
    None = 0,
    TopOrLeft = 1,
    BottomOrRight = 2,
}
