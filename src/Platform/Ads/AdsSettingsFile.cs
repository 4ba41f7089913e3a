using System.Globalization;
using System.Text.Json;

namespace Platform.Ads;

/// <summary>
/// Reads <see cref="AdsSettings.FileName"/>, once per run of the engine (and again after the process state is reset or
/// the data directory moves): the SDK's settings, the platform's reachability and the device scale are all handed out
/// from that one reading. An absent file leaves the defaults. A file that cannot be read (not a regular file, larger
/// than <see cref="MaxFileBytes"/>) or is not a JSON object, and a key with an unusable value, are reported through
/// <see cref="EngineLog.Error"/> by <see cref="Load"/>, naming the file, with what holds instead; every other key
/// still applies. A key whose name is not valid text is reported and ignored; unknown keys are reported as
/// warnings, the first few by name and the rest as one line with their count.
/// </summary>
internal static class AdsSettingsFile
{
    /// <summary>The largest settings file that is read.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private static readonly Lock sr_Lock = new();
    private static (string Path, JsonObjectFile.Reading Reading)? s_Contents;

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
        var (path, reading) = Read();
        if (reading.Problem is not null) { EngineLog.Error($"Ads settings file '{path}' {reading.Problem}; the defaults hold"); }
        if (reading.BadNames > 0) { EngineLog.Error($"Ads settings file '{path}': {reading.BadNames} keys that are not valid text are ignored"); }
        var unknown = new CappedLog(EngineLog.Warning);
        foreach (var (name, value) in reading.Members)
        {
            try { Apply(settings, name, value, unknown, path); }
            catch (FormatException e)
            {
                EngineLog.Error($"Ads settings file '{path}': \"{name}\" {e.Message}; its default holds");
            }
            catch (ArgumentOutOfRangeException e) when (e.ParamName is { } setting && AdsSettings.Ranges.TryGetValue(setting, out var range))
            {
                EngineLog.Error(string.Create(CultureInfo.InvariantCulture, $"Ads settings file '{path}': \"{name}\" is out of range ({JsonObjectFile.Shown(value)}: it must be from {range.Min} to {range.Max}); its default holds"));
            }
        }
        unknown.Finish(more => $"Ads settings file '{path}': {more} more unknown keys are ignored");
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

    private static JsonElement? Value(string key)
    {
        JsonElement? found = null;
        foreach (var (name, value) in Read().Reading.Members)
        {
            if (name == key) { found = value; }
        }
        return found;
    }

    private static (string Path, JsonObjectFile.Reading Reading) Read()
    {
        var path = FilePath;
        lock (sr_Lock)
        {
            if (s_Contents is not { } contents || contents.Path != path) { s_Contents = contents = (path, JsonObjectFile.Read(path, MaxFileBytes)); }
            return contents;
        }
    }

    private static void Apply(AdsSettings settings, string name, JsonElement v, CappedLog unknown, string path)
    {
        switch (name)
        {
            case "reachability": settings.Reachability = ParseReachability(v); break;
            case "fillRate": settings.FillRate = Number(v); break;
            case "loadLatency": settings.LoadLatency = Number(v); break;
            case "failLoad": settings.FailLoad = Kinds(v); break;
            case "failShow": settings.FailShow = Kinds(v); break;
            case "rewardedSeconds": settings.RewardedSeconds = Number(v); break;
            case "interstitialCloseDelay": settings.InterstitialCloseDelay = Number(v); break;
            case "seed": settings.Seed = v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var seed) ? seed : throw new FormatException("must be a whole number"); break;
            case "deviceScale": _ = DeviceScale(v) ?? throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"must be a number from {AdsSettings.MinDeviceScale} to {AdsSettings.MaxDeviceScale}")); break;
            default:
                unknown.Add($"Ads settings file '{path}': unknown key \"{name}\" is ignored");
                break;
        }
    }

    /// <summary>A device scale: a number within its range, else null.</summary>
    private static float? DeviceScale(JsonElement v) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var scale) && scale >= AdsSettings.MinDeviceScale && scale <= AdsSettings.MaxDeviceScale ? scale : null;

    private static double Number(JsonElement v) =>
        v.ValueKind == JsonValueKind.Number ? v.GetDouble() : throw new FormatException("must be a number");

    private static NetworkReachability ParseReachability(JsonElement v) =>
        JsonObjectFile.Text(v) switch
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
                    kinds |= JsonObjectFile.Text(item) switch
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
