using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Helpers on angles given as single floats.</summary>
public static class SingleEx
{
    public static Vector2 Rotation(ref float angle)
    {
        float t = angle * 0.017453292f;
        return new Vector2(MathF.Cos(t), MathF.Sin(t));
    }
}
