// Appending to a list only what is present and not there yet.

namespace Brannic.BaseLib.Core;

public static class ListEx
{
    /// <summary>Appends an item that is present and not yet in the list.</summary>
    public static void AddEx<T>(this List<T>? list, T? item)
    {
        if (list is null || item is null || list.Contains(item)) { return; }
        list.Add(item);
    }

    public static void AddRangeEx<T>(this List<T>? list, IEnumerable<T?>? items)
    {
        if (list is null || items is null) { return; }
        foreach (var i in items) { AddEx(list, i); }
    }
}
