namespace Platform;

/// <summary>
/// Where the application keeps its files. The persistent data directory follows the platform convention
/// (Linux: <c>$XDG_DATA_HOME/&lt;product&gt;</c>, else <c>~/.local/share/&lt;product&gt;</c>); the environment
/// variable named by <see cref="DataDirectoryVariable"/> overrides it (tests point it at a temporary directory).
/// The directory must not depend on where the application was started from: a variable that starts with "~" means
/// the home directory; a relative variable, or a home directory that is unknown or relative, is refused
/// (<see cref="DataDirectoryProblem"/>), and the data directory is then not handed out at all, so that the player's
/// data is never split between folders.
/// </summary>
public static class Storage
{
    /// <summary>The environment variable that overrides the persistent data directory.</summary>
    public const string DataDirectoryVariable = "QUILLMERE_DATA_DIR";

    private static string? s_Override;

    static Storage() => ProcessState.OnReset(static () => s_Override = null);

    /// <summary>Sets (or with null clears) an explicit persistent data directory for this process.</summary>
    public static void OverridePersistentDataPath(string? path) => s_Override = path;

    /// <summary>
    /// The persistent data directory (not created by reading this). Throws <see cref="InvalidOperationException"/>
    /// with the <see cref="DataDirectoryProblem"/> when there is one; an application checks that first.
    /// </summary>
    public static string PersistentDataPath => Resolve(out var problem) ?? throw new InvalidOperationException(problem);

    /// <summary>Why no persistent data directory can be had from the environment, in one line, or null.</summary>
    public static string? DataDirectoryProblem
    {
        get
        {
            Resolve(out var problem);
            return problem;
        }
    }

    private static string? Resolve(out string? problem)
    {
        problem = null;
        if (!string.IsNullOrWhiteSpace(s_Override)) { return s_Override; }
        var env = Environment.GetEnvironmentVariable(DataDirectoryVariable);
        if (!string.IsNullOrWhiteSpace(env))
        {
            if (env == "~" || env.StartsWith("~/", StringComparison.Ordinal))
            {
                var home = Home(out problem);
                return home is null ? null : Path.Join(home, env[1..]);
            }
            if (Path.IsPathRooted(env)) { return env; }
            problem = $"{DataDirectoryVariable} is '{env}', a relative path, which would follow the working directory: set it to an absolute path";
            return null;
        }
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), App.ProductName);
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is not valid by its own rules and is passed over.
        if (!OperatingSystem.IsMacOS() && !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) { return Path.Combine(xdg, App.ProductName); }
        var user = Home(out problem);
        if (user is null) { return null; }
        return OperatingSystem.IsMacOS()
            ? Path.Combine(user, "Library", "Application Support", App.ProductName)
            : Path.Combine(user, ".local", "share", App.ProductName);
    }

    /// <summary>The home directory (it need not exist yet: it is made with the data), or null with the problem.</summary>
    private static string? Home(out string? problem)
    {
        problem = null;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (!string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home)) { return home; }
        problem = $"the home directory is {(string.IsNullOrWhiteSpace(home) ? "unknown" : $"'{home}', a relative path")}, so the data directory cannot be found: set HOME or {DataDirectoryVariable} to an absolute path";
        return null;
    }

    /// <summary>A temporary cache directory for this application (may be emptied by the system).</summary>
    public static string TemporaryCachePath => Path.Combine(Path.GetTempPath(), App.ProductName + "-cache");
}
