// A point of whole-number coordinates.

namespace Brannic.BaseLib.Core;

public readonly struct Point(int x, int y)
{
    public int X { get; } = x;
    public int Y { get; } = y;
}
