namespace Platform;

/// <summary>
/// Key-value preferences of the application: integers, floats and strings by text key, kept in the file
/// <see cref="FileName"/> in the persistent data directory (<see cref="Storage.PersistentDataPath"/>).
/// Every change is written through to the file at once; the file is replaced atomically, so a crash leaves either
/// the previous or the new contents, and a failed write is reported through <see cref="WriteFailures"/>. A damaged
/// file keeps every entry that reads well; what cannot be read is reported through <see cref="EngineLog.Error"/>,
/// naming the file and the entry, and the damaged file is set aside (never over an earlier copy) before the next
/// write; a file this user may not read is not replaced. Keys and string values may hold any text. A key holds one
/// value of one type; reading it as another type gives the default.
/// </summary>
public static class Prefs
{
    /// <summary>The name of the preferences file in the persistent data directory.</summary>
    public const string FileName = "Preferences.json";

    private static readonly Lock sr_Lock = new();
    private static PreferenceStore? s_Store;

    static Prefs() => ProcessState.OnReset(Reload);

    /// <summary>The store over the current persistent data directory (opened again when that directory changes).</summary>
    internal static PreferenceStore Store
    {
        get
        {
            lock (sr_Lock)
            {
                var dir = Storage.PersistentDataPath;
                if (s_Store is null || !string.Equals(s_Store.DirectoryPath, dir, StringComparison.Ordinal)) { s_Store = new PreferenceStore(dir); }
                return s_Store;
            }
        }
    }

    /// <summary>Whether a value of any type is stored under the key.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>The integer stored under the key, or <paramref name="defaultValue"/> when there is none (or it is not an integer).</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>Stores an integer under the key (replacing any value) and writes the file.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>The float stored under the key, or <paramref name="defaultValue"/> when there is none (or it is not a float).</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <summary>Stores a float under the key (replacing any value) and writes the file.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>The string stored under the key, or <paramref name="defaultValue"/> when there is none (or it is not a string).</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Stores a string under the key (replacing any value) and writes the file.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Removes the key and its value and writes the file (nothing happens for an absent key).</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Removes every key and writes the file.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the file when it does not hold the current values (after a failed write or a damaged file).</summary>
    public static void Save() => Store.Save();

    /// <summary>Forgets the values in memory and reads the file again, as a new start of the application would.</summary>
    public static void Reload()
    {
        lock (sr_Lock) { s_Store = null; }
    }
}
