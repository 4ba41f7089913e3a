namespace Platform;

/// <summary>
/// Where the application keeps its files. The persistent data directory follows the platform convention
/// (Linux: <c>$XDG_DATA_HOME/&lt;product&gt;</c>, else <c>~/.local/share/&lt;product&gt;</c>); the environment
/// variable named by <see cref="DataDirectoryVariable"/> overrides it (tests point it at a temporary directory).
/// </summary>
public static class Storage
{
    /// <summary>The environment variable that overrides the persistent data directory.</summary>
    public const string DataDirectoryVariable = "QUILLMERE_DATA_DIR";

    private static string? s_Override;

    static Storage() => ProcessState.OnReset(static () => s_Override = null);

    /// <summary>Sets (or with null clears) an explicit persistent data directory for this process.</summary>
    public static void OverridePersistentDataPath(string? path) => s_Override = path;

    /// <summary>The persistent data directory (not created by reading this).</summary>
    public static string PersistentDataPath
    {
        get
        {
            if (!string.IsNullOrWhiteSpace(s_Override)) { return s_Override; }
            var env = Environment.GetEnvironmentVariable(DataDirectoryVariable);
            if (!string.IsNullOrWhiteSpace(env)) { return env; }
            if (OperatingSystem.IsWindows())
            {
                return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), App.ProductName);
            }
            if (OperatingSystem.IsMacOS())
            {
                return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", App.ProductName);
            }
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) { return Path.Combine(xdg, App.ProductName); }
            // The home folder need not exist yet (it is created with the data); a home that is unknown or relative
            // must not put the data under the working directory, so the temporary directory takes its place.
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home)) { return Path.Combine(Path.GetTempPath(), App.ProductName + "-data"); }
            return Path.Combine(home, ".local", "share", App.ProductName);
        }
    }

    /// <summary>A temporary cache directory for this application (may be emptied by the system).</summary>
    public static string TemporaryCachePath => Path.Combine(Path.GetTempPath(), App.ProductName + "-cache");
}

/// <summary>
/// The application's resources, loaded by path without extension: text assets are files under the content
/// folder next to the executable (<see cref="ContentRoot"/>); sprites are registered by name at start-up.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Sprite> s_Sprites = new(StringComparer.Ordinal);
    private static string? s_Root;
    private static readonly string[] s_TextExtensions = [".xml", ".txt", ".json", ".csv"];

    static Resources() => ProcessState.OnReset(Reset);

    /// <summary>The folder the text assets are read from ("Content" next to the executable unless set).</summary>
    public static string ContentRoot
    {
        get => s_Root ?? Path.Combine(AppContext.BaseDirectory, "Content");
        set => s_Root = value;
    }

    /// <summary>The largest text asset that is read.</summary>
    public const int MaxTextBytes = 1024 * 1024;

    /// <summary>
    /// The text of the asset at a path without extension (for example "Configs/Localization"), or null when there is
    /// none. Paths that leave the content folder are refused; a file that is not a regular one or is larger than
    /// <see cref="MaxTextBytes"/> is refused with an error naming it.
    /// </summary>
    public static string? LoadText(string path)
    {
        var file = Locate(path);
        if (file is null) { return null; }
        var contents = DataFile.Read(file, MaxTextBytes);
        if (contents.IsRead) { return DataFile.DecodeText(contents.Bytes); }
        if (contents.State != DataFileState.Absent) { EngineLog.Error($"Resource '{path}' ('{file}') {contents.Problem}"); }
        return null;
    }

    private static string? Locate(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path)) { return null; }
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(ContentRoot));
        var baseName = Path.GetFullPath(Path.Combine(root, path));
        if (!baseName.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) { return null; }
        foreach (var ext in s_TextExtensions)
        {
            var f = baseName + ext;
            if (File.Exists(f)) { return f; }
        }
        return File.Exists(baseName) ? baseName : null;
    }

    private static void Reset()
    {
        s_Root = null;
        lock (s_Sprites) { s_Sprites.Clear(); }
    }

    /// <summary>Registers a sprite under a name (replacing an earlier one).</summary>
    public static void AddSprite(string name, Sprite sprite) { lock (s_Sprites) { s_Sprites[name] = sprite; } }

    /// <summary>The sprite registered under the name (its last path segment counts too), or null.</summary>
    public static Sprite? LoadSprite(string path)
    {
        lock (s_Sprites)
        {
            if (s_Sprites.TryGetValue(path, out var s)) { return s; }
            var slash = path.LastIndexOf('/');
            return slash >= 0 && s_Sprites.TryGetValue(path[(slash + 1)..], out s) ? s : null;
        }
    }
}
