// The two colours of a bottom-to-top UI gradient; white to white by default.

using Platform;

namespace Brannic.BaseLib.Engine;

public struct VerticalMixer
{
    public Color Top;
    public Color Bottom;

    public static VerticalMixer Default => new() { Top = Color.White, Bottom = Color.White };
}
