using Platform;
using CoreString = Brannic.BaseLib.Core.StringEx;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// The data directories under the platform's persistent data path: "Data", its "Local" directory (every record
/// file) and its "Roaming" directory (created, not used). They are made when the class is first used.
/// </summary>
public static class DirectoryHub
{
    public const string c_DataDirKey = "Data";
    public const string c_LocalDirKey = "Local";
    public const string c_RoamingDirKey = "Roaming";

    private static string? s_PersistentDataPath;
    private static string? s_AssetsDataDir;

    static DirectoryHub() => Init();

    /// <summary>The persistent data path joined with "Data"; null when the persistent data path was empty.</summary>
    public static string? AppDataDir { get; set; }

    /// <summary>The directory of every record file; null when the persistent data path was empty.</summary>
    public static string? AppLocalDir { get; set; }

    /// <summary>A sibling of <see cref="AppLocalDir"/>, created and not used.</summary>
    public static string? AppRoamingDir { get; set; }

    /// <summary>The read-only application data path; nothing reads it.</summary>
    public static string? AssetsDataDir => s_AssetsDataDir;

    private static void Init()
    {
        AppDataDir = null;
        AppLocalDir = null;
        AppRoamingDir = null;
        try
        {
            s_PersistentDataPath = Storage.PersistentDataPath;
            s_AssetsDataDir = Resources.ContentRoot;
        }
        catch (Exception e)
        {
            Log.Write(e);
            return;
        }
        if (!CoreString.IsValid(s_PersistentDataPath)) { return; }
        try
        {
            AppDataDir = Path.Combine(s_PersistentDataPath!, c_DataDirKey);
            Create(AppDataDir);
            AppLocalDir = Path.Combine(AppDataDir, c_LocalDirKey);
            Create(AppLocalDir);
            AppRoamingDir = Path.Combine(AppDataDir, c_RoamingDirKey);
            Create(AppRoamingDir);
        }
        catch (Exception e)
        {
            Log.Write(e);
        }
    }

    private static void Create(string dir)
    {
        // The helper answers false for every error; a directory that is not there afterwards is reported.
        if (!CoreString.IsDirectory(dir, true) || !Directory.Exists(dir))
        {
            Log.Write($"The data directory \"{dir}\" could not be created.");
        }
    }

    /// <summary>Reads the persistent data path again and makes the directories (tests point it at a temporary folder).</summary>
    internal static void ResetForTests() => Init();
}
