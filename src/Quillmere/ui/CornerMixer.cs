// The four corner colours of a blended UI gradient; all white by default.

using Platform;

namespace Brannic.BaseLib.Engine;

public struct CornerMixer
{
    public Color TopLeft;
    public Color TopRight;
    public Color BottomRight;
    public Color BottomLeft;

    public static CornerMixer Default => new() { TopLeft = Color.White, TopRight = Color.White, BottomRight = Color.White, BottomLeft = Color.White };
}
