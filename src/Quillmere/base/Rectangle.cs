// A rectangle of whole-number position and size.

namespace Brannic.BaseLib.Core;

public readonly struct Rectangle(Point position, int width, int height)
{
    public Point Position { get; } = position;
    public int Width { get; } = width;
    public int Height { get; } = height;
}
