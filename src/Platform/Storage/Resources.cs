namespace Platform;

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
        // Anything at a candidate's name counts (a directory, a FIFO), so that a path that cannot be read is reported.
        foreach (var ext in s_TextExtensions)
        {
            var f = baseName + ext;
            if (DataFile.Exists(f)) { return f; }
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
