// Checks and shuffling for any list.

namespace Brannic.BaseLib.Core;

public static class IListEx
{
    private static readonly System.Random s_Random = new();

    /// <summary>Present, not empty and without absent elements.</summary>
    public static bool IsValid<T>(this IList<T>? list)
    {
        if (list is null || list.Count == 0) { return false; }
        foreach (var i in list) { if (i is null) { return false; } }
        return true;
    }

    public static bool IsValid<T>(this IList<T>? list, int expectLength) => list is not null && list.Count == expectLength && IsValid(list);

    /// <summary>Shuffles in place; every permutation equally likely.</summary>
    public static void Shuffle<T>(this IList<T>? list)
    {
        if (list is null) { return; }
        int n = list.Count;
        while (n > 1)
        {
            int k = s_Random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
