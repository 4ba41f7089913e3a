// Storing into and reading from a dictionary; an absent map, key or value changes nothing.

namespace Brannic.BaseLib.Core;

public static class DictionaryEx
{
    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; absent map, key or value change nothing.</summary>
    public static void AddOrReplace<TKey, TValue>(this IDictionary<TKey, TValue>? map, TKey? key, TValue? value)
    {
        if (map is null || key is null || value is null) { return; }
        map[key] = value;
    }

    /// <summary>Adds <paramref name="item"/> to the list stored under <paramref name="key"/>, creating the list when new.</summary>
    public static void AddOrReplace<TKey, TItem>(this IDictionary<TKey, List<TItem>>? map, TKey key, TItem? item) where TKey : notnull
    {
        if (map is null) { return; }
        if (map.TryGetValue(key, out var list)) { ListEx.AddEx(list, item); return; }
        var made = new List<TItem>();
        if (item is not null) { made.Add(item); }
        map[key] = made;
    }

    public static TValue? ValueOf<TKey, TValue>(this IDictionary<TKey, TValue>? map, TKey? key)
    {
        if (map is null || key is null) { return default; }
        return map.TryGetValue(key, out var v) ? v : default;
    }
}
