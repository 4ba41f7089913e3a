// The two colours of a left-to-right UI gradient; white to white by default.

using Platform;

namespace Brannic.BaseLib.Engine;

public struct HorizontalMixer
{
    public Color Left;
    public Color Right;

    public static HorizontalMixer Default => new() { Left = Color.White, Right = Color.White };
}
