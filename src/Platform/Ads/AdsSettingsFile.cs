using System.Text.Json;

namespace Platform.Ads;

/// <summary>
/// Reads <see cref="AdsSettings.FileName"/>. An absent file leaves the defaults. A file that is not a JSON object, and
/// a key with an unusable value, are reported through <see cref="EngineLog.Error"/> with what holds instead; every
/// other key still applies. Unknown keys are reported as warnings.
/// </summary>
internal static class AdsSettingsFile
{
    private static string FilePath => Path.Combine(Storage.PersistentDataPath, AdsSettings.FileName);

    /// <summary>Settings from the file, problems reported.</summary>
    public static AdsSettings Load()
    {
        var settings = new AdsSettings();
        var root = Read(report: true);
        if (root is null) { return settings; }
        foreach (var property in root.Value.EnumerateObject())
        {
            try { Apply(settings, property); }
            catch (FormatException e)
            {
                EngineLog.Error($"Ads settings file '{AdsSettings.FileName}': \"{property.Name}\" {e.Message}; its default holds");
            }
            catch (ArgumentOutOfRangeException)
            {
                EngineLog.Error($"Ads settings file '{AdsSettings.FileName}': \"{property.Name}\" is out of range ({property.Value.GetRawText()}); its default holds");
            }
        }
        return settings;
    }

    /// <summary>The "reachability" of the file, or null (read without reporting: <see cref="Load"/> reports).</summary>
    public static NetworkReachability? ReadReachability()
    {
        var root = Read(report: false);
        if (root is null || !root.Value.TryGetProperty("reachability", out var value)) { return null; }
        try { return ParseReachability(value); }
        catch (FormatException) { return null; }
    }

    /// <summary>The "deviceScale" of the file, or null (read without reporting).</summary>
    public static float? ReadDeviceScale()
    {
        var root = Read(report: false);
        if (root is null || !root.Value.TryGetProperty("deviceScale", out var value)) { return null; }
        return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var scale) && scale > 0f && float.IsFinite(scale) ? scale : null;
    }

    private static JsonElement? Read(bool report)
    {
        string text;
        try
        {
            if (!File.Exists(FilePath)) { return null; }
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (report) { EngineLog.Error($"Ads settings file '{AdsSettings.FileName}' could not be read: {e.Message}; the defaults hold"); }
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind == JsonValueKind.Object) { return doc.RootElement.Clone(); }
            if (report) { EngineLog.Error($"Ads settings file '{AdsSettings.FileName}' is not a JSON object; the defaults hold"); }
        }
        catch (JsonException e)
        {
            if (report) { EngineLog.Error($"Ads settings file '{AdsSettings.FileName}' is not valid JSON ({e.Message}); the defaults hold"); }
        }
        return null;
    }

    private static void Apply(AdsSettings settings, JsonProperty property)
    {
        var v = property.Value;
        switch (property.Name)
        {
            case "reachability": settings.Reachability = ParseReachability(v); break;
            case "fillRate": settings.FillRate = Number(v); break;
            case "loadLatency": settings.LoadLatency = Number(v); break;
            case "failLoad": settings.FailLoad = Kinds(v); break;
            case "failShow": settings.FailShow = Kinds(v); break;
            case "rewardedSeconds": settings.RewardedSeconds = Number(v); break;
            case "interstitialCloseDelay": settings.InterstitialCloseDelay = Number(v); break;
            case "seed": settings.Seed = v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var seed) ? seed : throw new FormatException("must be a whole number"); break;
            case "deviceScale":
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var scale) || !(scale > 0f) || !float.IsFinite(scale)) { throw new FormatException("must be a number above 0"); }
                break;
            default:
                EngineLog.Warning($"Ads settings file '{AdsSettings.FileName}': unknown key \"{property.Name}\" is ignored");
                break;
        }
    }

    private static double Number(JsonElement v) =>
        v.ValueKind == JsonValueKind.Number ? v.GetDouble() : throw new FormatException("must be a number");

    private static NetworkReachability ParseReachability(JsonElement v) =>
        (v.ValueKind == JsonValueKind.String ? v.GetString() : null) switch
        {
            "lan" => NetworkReachability.ViaLocalAreaNetwork,
            "carrier" => NetworkReachability.ViaCarrierDataNetwork,
            "none" => NetworkReachability.NotReachable,
            _ => throw new FormatException("must be \"lan\", \"carrier\" or \"none\""),
        };

    private static AdKinds Kinds(JsonElement v)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.True: return AdKinds.All;
            case JsonValueKind.False: return AdKinds.None;
            case JsonValueKind.Array:
                var kinds = AdKinds.None;
                foreach (var item in v.EnumerateArray())
                {
                    kinds |= (item.ValueKind == JsonValueKind.String ? item.GetString() : null) switch
                    {
                        "banner" => AdKinds.Banner,
                        "interstitial" => AdKinds.Interstitial,
                        "rewarded" => AdKinds.Rewarded,
                        "appOpen" => AdKinds.AppOpen,
                        _ => throw new FormatException("must list only \"banner\", \"interstitial\", \"rewarded\" and \"appOpen\""),
                    };
                }
                return kinds;
            default:
                throw new FormatException("must be true, false or a list of formats");
        }
    }
}
