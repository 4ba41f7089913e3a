using CoreString = Brannic.BaseLib.Core.StringEx;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// The base of every persisted record. A record is one file in <see cref="DirectoryHub.AppLocalDir"/>, holding the
/// whole record as one binary serialisation stream; it is loaded once and written whole at each save.
/// </summary>
public abstract class DataBase
{
    /// <summary>Stores the record's file name.</summary>
    protected DataBase(string fileName) => DataFileName = fileName;

    /// <summary>
    /// The record's file name (for example "Config.dat"); it is also stored in the record file, but a loaded record
    /// gets its own fixed name back, and saves accept only a bare file name.
    /// </summary>
    public string? DataFileName { get; protected internal set; }

    /// <summary>The deserialised record of the file, or null when there is no readable file of that name.</summary>
    public static object? Load(string? fileName)
    {
        if (!CoreString.IsValid(fileName)) { return null; }
        var fullPath = GetFullPath(fileName);
        if (fullPath is null) { return null; }
        return SerializeHelper.DeserializeData(fullPath);
    }

    /// <summary>
    /// The record of the file when it holds a <typeparamref name="T"/>, else null. A file that holds a record of
    /// another class is set aside whole before the next save of this record replaces it.
    /// </summary>
    protected static T? LoadRecord<T>(string fileName) where T : DataBase
    {
        var loaded = Load(fileName);
        if (loaded is not null and not T && GetFullPath(fileName) is { } fullPath) { SerializeHelper.KeepAsideBeforeWriting(fullPath); }
        return loaded as T;
    }

    /// <summary>
    /// The record directory joined with <paramref name="fileName"/>; null when either is not valid or the name is not
    /// a bare file name (no directory part, no "..", not rooted).
    /// </summary>
    public static string? GetFullPath(string? fileName)
    {
        var dir = DirectoryHub.AppLocalDir;
        if (!CoreString.IsValid(dir) || !IsBareFileName(fileName)) { return null; }
        return Path.Combine(dir!, fileName!);
    }

    /// <summary>Starts writing this record to its file and returns at once; nothing when the name or path is not valid.</summary>
    public void Save()
    {
        if (!CoreString.IsValid(DataFileName)) { return; }
        var fullPath = GetFullPath(DataFileName);
        if (fullPath is null) { return; }
        Save(this, fullPath);
    }

    /// <summary>Starts writing a record to an explicit path and returns at once; nothing for a null record or an invalid path.</summary>
    public static void Save(DataBase? dataBase, string? fullPath)
    {
        if (dataBase is null || !CoreString.IsValid(fullPath)) { return; }
        _ = SerializeHelper.RunSerializeData(dataBase, fullPath!);
    }

    /// <summary>Empty here; a record whose values start over at each load overrides it.</summary>
    public virtual void Reset() { }

    /// <summary>
    /// Waits up to <paramref name="timeout"/> for every save started so far to reach its file; true when all did.
    /// The application calls it when it quits, so that a save requested just before closing is not lost.
    /// </summary>
    public static bool FlushPendingSaves(TimeSpan timeout) => SerializeHelper.FlushPendingSaves(timeout);

    private static bool IsBareFileName(string? name)
    {
        if (!CoreString.IsValid(name)) { return false; }
        if (name is "." or "..") { return false; }
        if (name!.IndexOfAny(['/', '\\']) >= 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) { return false; }
        return !Path.IsPathRooted(name) && string.Equals(Path.GetFileName(name), name, StringComparison.Ordinal);
    }

    /// <summary>Waits for the pending saves and forgets every record singleton, as a new process would start.</summary>
    internal static void ForgetRecordsForTests()
    {
        SerializeHelper.FlushPendingSaves(TimeSpan.FromSeconds(10));
        ConfigData.ForgetSingleton();
        ConfigInfo.ForgetSingleton();
        ScoreData.ForgetSingleton();
        TimeData.ForgetSingleton();
        GameRewardData.ForgetSingleton();
    }
}
