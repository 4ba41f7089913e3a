// Which side of the screen a narrowed viewport keeps whole.

namespace Brannic.BaseLib.Engine;

public enum AspectBenchmark
{
    None = 0,
    /// <summary>Keep the full width; bars at the top and bottom.</summary>
    UseFullWidth = 1,
    /// <summary>Keep the full height; bars at the sides.</summary>
    UseFullHeight = 2,
}
