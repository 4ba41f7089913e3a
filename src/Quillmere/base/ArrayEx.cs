// Array searches that accept an absent array or predicate.

namespace Brannic.BaseLib.Core;

public static class ArrayEx
{
    public static bool ExistsEx<T>(this T[]? array, Predicate<T>? match) => array is not null && match is not null && Array.Exists(array, match);

    public static T? FindEx<T>(this T[]? array, Predicate<T>? match) => array is null || match is null ? default : Array.Find(array, match);
}
