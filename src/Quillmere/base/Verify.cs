/*
 * Checks texts, compares them and tests table entries, answering false for absent input instead of
 * throwing; only two null texts compare as equal.
 */
namespace Brannic.BaseLib.Core;

/// <summary>The second validity test: not null and not empty (a text of spaces is valid).</summary>
public static class Verify
{
    public static bool IsStringValid(string? str) => !string.IsNullOrEmpty(str);

    public static bool IsStringValid(string?[]? strs)
    {
        if (strs is null || strs.Length == 0) { return false; }
        // One null or empty element makes the whole array invalid.
        foreach (var s in strs) { if (string.IsNullOrEmpty(s)) { return false; } }
        return true;
    }

    public static bool Equals(string? str1, string? str2, bool isIgnoreCase)
    {
        if (str1 is null && str2 is null) { return true; }
        if (str1 is null || str2 is null) { return false; }
        if (str1.Length == 0 && str2.Length == 0) { return true; }
        return isIgnoreCase ? str1.ToLowerInvariant() == str2.ToLowerInvariant() : str1 == str2;
    }

    public static bool IsKeyValid(System.Collections.IDictionary? table, object? key, Type? valueType)
    {
        if (table is null || key is null || valueType is null) { return false; }
        if (key is string s && s.Length == 0) { return false; }
        // The runtime type must match exactly: a string stored under the key fails when valueType
        // is object, and a null value fails too.
        return table.Contains(key) && table[key] is { } v && v.GetType() == valueType;
    }
}
