// Portrait or landscape; none where the setting does not decide one.

namespace Brannic.BaseLib.Engine;

public enum Orientation
{
    None = 0,
    Portrait = 1,
    Landscape = 2,
}
