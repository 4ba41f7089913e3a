/*
 * Collects helpers for collections, delegates, numbers and reflection, plus small value types.
 * Many of them answer absent arguments with a no-op or a default instead of an exception, so
 * callers need no checks of their own. The list rules meet in ListEx.AddEx, through which both the
 * list-valued AddOrReplace and AddRangeEx append to an existing list. Register likewise leaves its
 * duplicate test to Exists. Apart from the generator behind Shuffle, the helpers keep no state.
 */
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
        // AddEx drops duplicates: with [1] stored, adding 1 leaves [1] and adding 2 gives [1, 2].
        if (map.TryGetValue(key, out var list)) { ListEx.AddEx(list, item); return; }
        var made = new List<TItem>();
        // A null item under a new key still registers the key, with an empty list.
        if (item is not null) { made.Add(item); }
        map[key] = made;
    }

    /// <summary>
    /// A missing key gives the default, so in a map of int it reads the same as a stored 0.
    /// </summary>
    public static TValue? ValueOf<TKey, TValue>(this IDictionary<TKey, TValue>? map, TKey? key)
    {
        if (map is null || key is null) { return default; }
        return map.TryGetValue(key, out var v) ? v : default;
    }
}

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
        // Duplicates within the items go too: [1] plus 1, 2, 2 gives [1, 2]. The items must not be
        // a lazy query over the same list, since appending invalidates its enumerator.
        foreach (var i in items) { AddEx(list, i); }
    }
}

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

    /// <summary>
    /// The length must match exactly; an expected length of 0 gives false, because an empty list is
    /// not valid.
    /// </summary>
    public static bool IsValid<T>(this IList<T>? list, int expectLength) => list is not null && list.Count == expectLength && IsValid(list);

    /// <summary>Shuffles in place; every permutation equally likely.</summary>
    public static void Shuffle<T>(this IList<T>? list)
    {
        if (list is null) { return; }
        int n = list.Count;
        while (n > 1)
        {
            // Drawn before n drops, so k can be the last open slot and an item may stay put. For
            // three items the draws have 3 and then 2 outcomes, one path for each of the 6 orders.
            int k = s_Random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}

public static class ArrayEx
{
    public static bool ExistsEx<T>(this T[]? array, Predicate<T>? match) => array is not null && match is not null && Array.Exists(array, match);

    /// <summary>
    /// No match gives the default, which for int cannot be told from a found 0.
    /// </summary>
    public static T? FindEx<T>(this T[]? array, Predicate<T>? match) => array is null || match is null ? default : Array.Find(array, match);
}

public static class ActionEx
{
    /// <summary>Whether the delegate's invocation list holds an entry equal to <paramref name="handler"/>.</summary>
    public static bool Exists(Delegate? @delegate, Delegate? handler)
    {
        if (@delegate is null || handler is null) { return false; }
        // Delegates are equal when target and method match, so the same method on another object
        // counts as a different handler.
        foreach (var d in @delegate.GetInvocationList()) { if (d.Equals(handler)) { return true; } }
        return false;
    }

    /// <summary>Appends <paramref name="handler"/> unless an equal one is already there.</summary>
    public static void Register(Action? @delegate, Action? handler, ref Action? result)
    {
        // Delegates are immutable, so the combined one reaches the caller only through result,
        // which is assigned in the duplicate case too.
        result = handler is null || Exists(@delegate, handler) ? @delegate : @delegate + handler;
    }

    /// <summary>Appends <paramref name="handler"/> unless an equal one is already there.</summary>
    public static void Register<T>(Action<T>? @delegate, Action<T>? handler, ref Action<T>? result)
    {
        result = handler is null || Exists(@delegate, handler) ? @delegate : @delegate + handler;
    }
}

public static class EventHandlerEx
{
    public static void Handle<TArgs>(EventHandler<TArgs>? handler, object? sender, TArgs? e)
    {
        if (handler is null || sender is null || e is null) { return; }
        handler(sender, e);
    }
}

public static class SingleEx
{
    public static float DegToRad(float f) => f * 0.017453292f;

    public static float RadToDeg(float f) => f * 57.29578f;

    public static float GetMapping(float value, float min, float max, float mappingMin, float mappingMax, bool isReverse)
    {
        // The negated comparisons also reject NaN bounds. A value outside the range gives 0 and is
        // not clamped, even where 0 lies outside the mapping range.
        if (!(mappingMin < mappingMax) || !(min < max) || value < min || value > max) { return 0f; }
        float t = (value - min) / (max - min);
        // 5 in 0..20 gives t = 0.25, which maps onto 100..200 as 125, or 175 when reversed.
        return mappingMin + (isReverse ? 1f - t : t) * (mappingMax - mappingMin);
    }
}

public static class TimeSpanEx
{
    /// <summary>
    /// Works in whole ticks. Member syntax picks TimeSpan's own Multiply(double) first, so this one
    /// needs a call through the class name.
    /// </summary>
    public static TimeSpan Multiply(this TimeSpan span, uint multiplier) => TimeSpan.FromTicks(span.Ticks * multiplier);
}

public readonly struct Point(int x, int y)
{
    public int X { get; } = x;
    public int Y { get; } = y;
}

public readonly struct Rectangle(Point position, int width, int height)
{
    public Point Position { get; } = position;
    public int Width { get; } = width;
    public int Height { get; } = height;
}

/// <summary>Part of the library's surface; it has no members.</summary>
public sealed class Random;

public static class ReflectionHelper
{
    /// <summary>
    /// Non-public members are not found, nor are static ones inherited from a base class, which
    /// would need FlattenHierarchy.
    /// </summary>
    private const System.Reflection.BindingFlags c_Flags =
        System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static;

    public static object? GetProperty(Type? type, object? obj, string? propertyName)
    {
        if (type is null || obj is null || string.IsNullOrEmpty(propertyName)) { return null; }
        var p = type.GetProperty(propertyName, c_Flags);
        return p is not null && p.CanRead ? p.GetValue(p.GetGetMethod()!.IsStatic ? null : obj) : null;
    }

    public static bool GetProperty_Boolean(Type? type, object? obj, string? propertyName) => GetProperty(type, obj, propertyName) is true;

    public static object? InvokeMethod(Type? type, object? obj, string? methodName, object?[]? parameters)
    {
        if (type is null || obj is null || string.IsNullOrEmpty(methodName)) { return null; }
        // The name must belong to a single public method; overloads make GetMethod throw
        // AmbiguousMatchException.
        var m = type.GetMethod(methodName, c_Flags);
        return m?.Invoke(m.IsStatic ? null : obj, parameters);
    }

    public static bool InvokeMethod_Boolean(Type? type, object? obj, string? methodName, object?[]? parameters) =>
        InvokeMethod(type, obj, methodName, parameters) is true;
}
