namespace Brannic.BaseLib.Engine;

/// <summary>
/// Reads of the older remote-settings service, in one place, so the log switches and their tests
/// do not depend on how the service is reached.
/// </summary>
internal static class LegacySettingsSource
{
    private static readonly Dictionary<string, string> s_Values = [];

    /// <summary>Raised when the service reports updated settings.</summary>
    public static event Action? Updated;

    public static bool GetBool(string key, bool fallback)
    {
        lock (s_Values) { return s_Values.TryGetValue(key, out var v) && bool.TryParse(v, out var b) ? b : fallback; }
    }

    public static string GetString(string key, string fallback)
    {
        lock (s_Values) { return s_Values.TryGetValue(key, out var v) ? v : fallback; }
    }

    /// <summary>Replaces the values and raises <see cref="Updated"/> (the service's update notification).</summary>
    public static void Publish(IReadOnlyDictionary<string, string> values)
    {
        lock (s_Values)
        {
            s_Values.Clear();
            foreach (var (k, v) in values) { s_Values[k] = v; }
        }
        Updated?.Invoke();
    }
}
