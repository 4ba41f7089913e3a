using Platform;
using CoreString = Brannic.BaseLib.Core.StringEx;

namespace Brannic.BaseLib.Engine;

/// <summary>Loaders of the application's resources by path (relative to the resource folders, without extension).</summary>
public static class StringEx
{
    /// <summary>The resource at the path, loaded by the platform, or null (also for an invalid path).</summary>
    public static Task<object?> LoadResourcesAsync(this string? resoucePath)
    {
        if (!CoreString.IsValid(resoucePath)) { return Task.FromResult<object?>(null); }
        try { return Task.FromResult<object?>(Resources.LoadText(resoucePath!)); }
        catch (Exception e) { return Task.FromException<object?>(e); }
    }

    /// <summary>The text of the text resource at the path, or null when there is none (also for an invalid path).</summary>
    public static async Task<string?> LoadXMLFromResources(this string? resoucePath)
    {
        if (!CoreString.IsValid(resoucePath)) { return null; }
        var asset = await LoadResourcesAsync(resoucePath);
        return asset?.ToString();
    }
}
