using System.Text.Json;

namespace Platform.Consent;

/// <summary>
/// How the simulated consent-dialog package behaves in this run of the engine: read from the JSON file
/// <see cref="FileName"/> in the persistent data directory at the package's first use, changeable by tests and tools.
/// The file's one key, "gdprApplies" (true or false), says whether the privacy rules apply to the player (true).
/// A file that cannot be used (not a regular file, larger than <see cref="MaxFileBytes"/>, not a JSON object) and a
/// key whose name is not valid text are reported through <see cref="EngineLog.Error"/>, naming the file, and the
/// default holds; unknown keys are reported as warnings, the first few by name and the rest as one line.
/// </summary>
public sealed class ConsentSettings
{
    /// <summary>The settings file in the persistent data directory.</summary>
    public const string FileName = "consent-dialog.json";

    /// <summary>The largest settings file that is read.</summary>
    public const int MaxFileBytes = 64 * 1024;

    internal ConsentSettings() { }

    /// <summary>Whether the privacy rules apply to the player, answered at once by <see cref="ConsentDialog.IsGDPRApplicable"/>.</summary>
    public bool GdprApplies { get; set; } = true;

    internal static ConsentSettings Load()
    {
        var settings = new ConsentSettings();
        var path = Path.Combine(Storage.PersistentDataPath, FileName);
        var reading = JsonObjectFile.Read(path, MaxFileBytes);
        if (reading.Problem is not null) { EngineLog.Error($"Consent settings file '{path}' {reading.Problem}; the defaults hold"); }
        if (reading.BadNames > 0) { EngineLog.Error($"Consent settings file '{path}': {reading.BadNames} keys that are not valid text are ignored; the defaults hold for them"); }
        var unknown = new CappedLog(EngineLog.Warning);
        foreach (var (name, value) in reading.Members)
        {
            if (name != "gdprApplies")
            {
                unknown.Add($"Consent settings file '{path}': unknown key \"{name}\" is ignored");
                continue;
            }
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) { settings.GdprApplies = value.GetBoolean(); }
            else { EngineLog.Error($"Consent settings file '{path}': \"gdprApplies\" must be true or false; its default holds"); }
        }
        unknown.Finish(more => $"Consent settings file '{path}': {more} more unknown keys are ignored");
        return settings;
    }
}
