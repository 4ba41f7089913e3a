// The directions a fluttering band drifts in.

namespace Brannic.BaseLib.Engine;

public enum FlutteringDirection
{
    None = 0,
    RightToLeft = 1,
    LeftToRight = 2,
}
