using System.Text.Json;

namespace Platform.Ads;

/// <summary>
/// Reads <see cref="AdsSettings.FileName"/>, once per run of the engine (and again after the process state is reset or
/// the data directory moves): the SDK's settings, the platform's reachability and the device scale are all handed out
/// from that one reading. An absent file leaves the defaults. A file that is not a JSON object, and a key with an
/// unusable value, are reported through <see cref="EngineLog.Error"/> by <see cref="Load"/> with what holds instead;
/// every other key still applies. Unknown keys are reported as warnings.
/// </summary>
internal static class AdsSettingsFile
{
    /// <summary>The file as read: its object (null when absent or unusable) and why it could not be used.</summary>
    private sealed record Contents(string Path, JsonElement? Root, string? Problem);

    private static readonly Lock sr_Lock = new();
    private static Contents? s_Contents;

    static AdsSettingsFile() => ProcessState.OnReset(Forget);

    private static string FilePath => Path.Combine(Storage.PersistentDataPath, AdsSettings.FileName);

    /// <summary>Lets the reading go, so that the next use reads the file again (a new run of the engine).</summary>
    internal static void Forget()
    {
        lock (sr_Lock) { s_Contents = null; }
    }

    /// <summary>Settings from the file, problems reported.</summary>
    public static AdsSettings Load()
    {
        var settings = new AdsSettings();
        var contents = Read();
        if (contents.Problem is not null) { EngineLog.Error($"Ads settings file '{AdsSettings.FileName}' {contents.Problem}; the defaults hold"); }
        if (contents.Root is null) { return settings; }
        foreach (var property in contents.Root.Value.EnumerateObject())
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

    /// <summary>The usable "reachability" of the file, or null (not reported here: <see cref="Load"/> reports).</summary>
    public static NetworkReachability? ReadReachability()
    {
        if (Value("reachability") is not { } value) { return null; }
        try { return ParseReachability(value); }
        catch (FormatException) { return null; }
    }

    /// <summary>The usable "deviceScale" of the file, or null (not reported here).</summary>
    public static float? ReadDeviceScale() => Value("deviceScale") is { } value ? DeviceScale(value) : null;

    private static JsonElement? Value(string key) =>
        Read().Root is { } root && root.TryGetProperty(key, out var value) ? value : null;

    private static Contents Read()
    {
        var path = FilePath;
        lock (sr_Lock)
        {
            if (s_Contents is null || s_Contents.Path != path) { s_Contents = Parse(path); }
            return s_Contents;
        }
    }

    private static Contents Parse(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path)) { return new Contents(path, null, null); }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Contents(path, null, $"could not be read: {e.Message}");
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind == JsonValueKind.Object) { return new Contents(path, doc.RootElement.Clone(), null); }
            return new Contents(path, null, "is not a JSON object");
        }
        catch (JsonException e)
        {
            return new Contents(path, null, $"is not valid JSON ({e.Message})");
        }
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
            case "deviceScale": _ = DeviceScale(v) ?? throw new FormatException("must be a number above 0"); break;
            default:
                EngineLog.Warning($"Ads settings file '{AdsSettings.FileName}': unknown key \"{property.Name}\" is ignored");
                break;
        }
    }

    /// <summary>A device scale: a finite number above 0, else null.</summary>
    private static float? DeviceScale(JsonElement v) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var scale) && scale > 0f && float.IsFinite(scale) ? scale : null;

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
