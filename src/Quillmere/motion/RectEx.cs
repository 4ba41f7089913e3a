using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Matrices that map points into a rectangle's normalized local space along a direction.</summary>
public static class RectEx
{
    public static Matrix2x3 GetLocalPositionMatrix(RectF rect, Vector2 dir)
    {
        float xMin = rect.X, yMin = rect.Y, w = rect.Width, h = rect.Height;
        return new Matrix2x3(
            dir.X / w, dir.Y / h, -((xMin / w + 0.5f) * dir.X - (yMin / h + 0.5f) * dir.Y - 0.5f),
            dir.Y / w, dir.X / h, -((yMin / h + 0.5f) * dir.X + (xMin / w + 0.5f) * dir.Y - 0.5f));
    }
}
