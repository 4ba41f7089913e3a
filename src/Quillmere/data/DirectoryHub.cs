using Platform;
using CoreString = Brannic.BaseLib.Core.StringEx;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// The data directories under the platform's persistent data path: "Data", its "Local" directory (every record
/// file) and its "Roaming" directory (created, not used). They are made when one of them is first asked for.
/// </summary>
public static class DirectoryHub
{
    public const string c_DataDirKey = "Data";
    public const string c_LocalDirKey = "Local";
    public const string c_RoamingDirKey = "Roaming";

    private static readonly Lock sr_Lock = new();
    private static bool s_Ready;
    private static string? s_PersistentDataPath;
    private static string? s_AssetsDataDir;
    private static string? s_AppDataDir;
    private static string? s_AppLocalDir;
    private static string? s_AppRoamingDir;

    static DirectoryHub() => ProcessState.OnReset(Forget);

    /// <summary>The persistent data path joined with "Data"; null when the persistent data path was empty.</summary>
    public static string? AppDataDir { get { Ready(); return s_AppDataDir; } set { Ready(); s_AppDataDir = value; } }

    /// <summary>The directory of every record file; null when the persistent data path was empty.</summary>
    public static string? AppLocalDir { get { Ready(); return s_AppLocalDir; } set { Ready(); s_AppLocalDir = value; } }

    /// <summary>A sibling of <see cref="AppLocalDir"/>, created and not used.</summary>
    public static string? AppRoamingDir { get { Ready(); return s_AppRoamingDir; } set { Ready(); s_AppRoamingDir = value; } }

    /// <summary>The read-only application data path; nothing reads it.</summary>
    public static string? AssetsDataDir { get { Ready(); return s_AssetsDataDir; } }

    /// <summary>Forgets the directories; the next use reads the persistent data path again and makes them.</summary>
    internal static void Forget()
    {
        lock (sr_Lock) { s_Ready = false; }
    }

    private static void Ready()
    {
        lock (sr_Lock)
        {
            if (s_Ready) { return; }
            s_Ready = true;
            Init();
        }
    }

    private static void Init()
    {
        s_AppDataDir = null;
        s_AppLocalDir = null;
        s_AppRoamingDir = null;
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
            s_AppDataDir = Path.Combine(s_PersistentDataPath!, c_DataDirKey);
            Create(s_AppDataDir);
            s_AppLocalDir = Path.Combine(s_AppDataDir, c_LocalDirKey);
            Create(s_AppLocalDir);
            s_AppRoamingDir = Path.Combine(s_AppDataDir, c_RoamingDirKey);
            Create(s_AppRoamingDir);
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
}
