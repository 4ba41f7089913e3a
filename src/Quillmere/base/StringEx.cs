using System.Text.RegularExpressions;

namespace Brannic.BaseLib.Core;

/// <summary>Text helpers; <see cref="IsValid"/> is the validity test for every text in the system.</summary>
public static partial class StringEx
{
    /// <summary>Not null, not empty and not only white space.</summary>
    public static bool IsValid(this string? s) => !string.IsNullOrWhiteSpace(s);

    public static bool IsValidURL(string? url)
    {
        Uri? uri = null;
        return IsValidURL(url, ref uri);
    }

    /// <summary>A valid absolute URI that is well formed as written; <paramref name="uri"/> receives the parsed URI whenever parsing succeeded.</summary>
    public static bool IsValidURL(string? url, ref Uri? uri)
    {
        if (!IsValid(url)) { return false; }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) { return false; }
        uri = parsed;
        return Uri.IsWellFormedUriString(url, UriKind.Absolute);
    }

    /// <summary>Whether <paramref name="dir"/> names a directory (its last segment has no extension); creates it when asked.</summary>
    public static bool IsDirectory(string? dir, bool isCreate)
    {
        if (!IsValid(dir)) { return false; }
        try
        {
            var trimmed = dir!.TrimEnd('/', '\\');
            if (Path.HasExtension(Path.GetFileName(trimmed))) { return false; }
            if (isCreate && !Directory.Exists(dir)) { Directory.CreateDirectory(dir); }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return false; }
    }

    /// <summary>Whether <paramref name="path"/> names a file (its last segment has an extension); creates its directory when asked.</summary>
    public static bool IsPath(string? path, bool isCreateDir)
    {
        if (!IsValid(path)) { return false; }
        try
        {
            if (!Path.HasExtension(Path.GetFileName(path))) { return false; }
            if (!isCreateDir) { return true; }
            var dir = Path.GetDirectoryName(path);
            return string.IsNullOrEmpty(dir) || IsDirectory(dir, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return false; }
    }

    /// <summary>Deletes the files directly in <paramref name="dir"/> with the given extension (all with null), and sub-directories when asked. Errors reach the caller.</summary>
    public static void DeleteAllFiles(string? dir, string? extension, bool includeFolder)
    {
        if (!IsDirectory(dir, false) || !Directory.Exists(dir)) { return; }
        foreach (var f in Directory.GetFiles(dir!))
        {
            if (extension is null || string.Equals(Path.GetExtension(f), extension, StringComparison.OrdinalIgnoreCase)) { File.Delete(f); }
        }
        if (includeFolder)
        {
            foreach (var d in Directory.GetDirectories(dir!)) { Directory.Delete(d, recursive: true); }
        }
    }

    public static bool EqualsIgnoreCase(string? str, string? other)
    {
        if (str is null && other is null) { return true; }
        if (str is null || other is null) { return false; }
        return str.ToLowerInvariant() == other.ToLowerInvariant();
    }

    public static bool IsInteger(string? s) => IsValid(s) && DigitsOnly().IsMatch(s!);

    public static string? TrimAll(string? str) => str is null ? null : WhiteSpace().Replace(str, "");

    [GeneratedRegex(@"^\d*$")]
    private static partial Regex DigitsOnly();

    [GeneratedRegex(@"\s")]
    private static partial Regex WhiteSpace();
}
