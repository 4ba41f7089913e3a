using System.Text.Json;

namespace Platform.Consent;

/// <summary>
/// How the simulated consent-dialog package behaves in this run of the engine: read from the JSON file
/// <see cref="FileName"/> in the persistent data directory at the package's first use, changeable by tests and tools.
/// The file's one key, "gdprApplies" (true or false), says whether the privacy rules apply to the player (true).
/// A file that cannot be used is reported through <see cref="EngineLog.Error"/> and the default holds.
/// </summary>
public sealed class ConsentSettings
{
    /// <summary>The settings file in the persistent data directory.</summary>
    public const string FileName = "consent-dialog.json";

    internal ConsentSettings() { }

    /// <summary>Whether the privacy rules apply to the player, answered at once by <see cref="ConsentDialog.IsGDPRApplicable"/>.</summary>
    public bool GdprApplies { get; set; } = true;

    internal static ConsentSettings Load()
    {
        var settings = new ConsentSettings();
        var path = Path.Combine(Storage.PersistentDataPath, FileName);
        try
        {
            if (!File.Exists(path)) { return settings; }
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { throw new JsonException("the file is not a JSON object"); }
            foreach (var property in root.EnumerateObject())
            {
                if (property.Name != "gdprApplies")
                {
                    EngineLog.Warning($"Consent settings file '{FileName}': unknown key \"{property.Name}\" is ignored");
                    continue;
                }
                if (property.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) { settings.GdprApplies = property.Value.GetBoolean(); }
                else { EngineLog.Error($"Consent settings file '{FileName}': \"gdprApplies\" must be true or false; its default holds"); }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Consent settings file '{FileName}' could not be read ({e.Message}); the defaults hold");
        }
        return settings;
    }
}
