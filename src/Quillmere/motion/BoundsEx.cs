using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Helpers on lists of boxes.</summary>
public static class BoundsEx
{
    /// <summary>The centre of the union of the boxes, or null for a missing or empty list.</summary>
    public static Vector3? GetCenter(IList<Bounds>? boundsList)
    {
        if (boundsList is null || boundsList.Count == 0) { return null; }
        var union = boundsList[0];
        for (int i = 1; i < boundsList.Count; i++) { union.Encapsulate(boundsList[i]); }
        return union.Center;
    }
}
