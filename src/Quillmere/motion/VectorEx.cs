using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Helpers on lists of points.</summary>
public static class VectorEx
{
    /// <summary>The centre of the box around the points; infinity for a missing list, zero for an empty one.</summary>
    public static Vector3 GetCenter(IList<Vector3>? vectors)
    {
        if (vectors is null) { return new Vector3(float.PositiveInfinity); }
        if (vectors.Count == 0) { return Vector3.Zero; }
        Vector3 min = vectors[0], max = vectors[0];
        foreach (var v in vectors)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min + max) * 0.5f;
    }
}
