using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Fuzzing;

/// <summary>
/// The directories the fuzzed files are put in: a persistent data directory (its record directory "Data/Local")
/// and a content folder for the resource texts. The game's storage and resource lookups are pointed at them for as
/// long as the sandbox lives; good copies of the files a check does not damage are laid down by <see cref="LayGood"/>
/// and compared afterwards by <see cref="UntouchedGoodFiles"/>.
/// </summary>
public sealed class FuzzSandbox : IDisposable
{
    private readonly bool m_Owned;
    private readonly Dictionary<string, byte[]> m_Good = new(StringComparer.Ordinal);

    /// <summary>Uses <paramref name="dataDir"/> (made when missing) or, without one, a new temporary directory deleted at the end.</summary>
    public FuzzSandbox(string? dataDir = null)
    {
        m_Owned = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "quillmere-fuzz", Guid.NewGuid().ToString("N"));
        ContentDir = Path.Combine(DataDir, "fuzz-content");
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(ContentDir);
        Storage.OverridePersistentDataPath(DataDir);
        Resources.ContentRoot = ContentDir;
        DirectoryHub.Forget();
    }

    /// <summary>The persistent data directory.</summary>
    public string DataDir { get; }

    /// <summary>The record directory.</summary>
    public string LocalDir => Path.Combine(DataDir, DirectoryHub.c_DataDirKey, DirectoryHub.c_LocalDirKey);

    /// <summary>The content folder of the resource texts.</summary>
    public string ContentDir { get; }

    /// <summary>The full path of a file given relative to the data directory.</summary>
    public string InData(string relative) => Path.Combine(DataDir, relative);

    /// <summary>
    /// Writes the good files (relative to the data directory) and remembers them for <see cref="UntouchedGoodFiles"/>;
    /// files left from an earlier check are removed first, together with any leftover temporary file.
    /// </summary>
    public void LayGood(IReadOnlyDictionary<string, byte[]> files)
    {
        Directory.CreateDirectory(LocalDir);
        foreach (var f in Directory.GetFiles(LocalDir)) { File.Delete(f); }
        foreach (var f in Directory.GetFiles(DataDir)) { File.Delete(f); }
        m_Good.Clear();
        foreach (var (relative, bytes) in files)
        {
            File.WriteAllBytes(InData(relative), bytes);
            m_Good[relative] = bytes;
        }
    }

    /// <summary>The good files that no longer hold what <see cref="LayGood"/> wrote, as readable lines.</summary>
    public IEnumerable<string> UntouchedGoodFiles()
    {
        foreach (var (relative, bytes) in m_Good)
        {
            var path = InData(relative);
            if (!File.Exists(path)) { yield return $"{relative} is gone"; }
            else if (!File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) { yield return $"{relative} was rewritten"; }
        }
    }

    /// <summary>The temporary files of saves left in the data and record directories.</summary>
    public IEnumerable<string> LeftoverTemporaryFiles() =>
        Directory.GetFiles(DataDir, "*" + SerializeHelper.c_TempSuffix)
            .Concat(Directory.Exists(LocalDir) ? Directory.GetFiles(LocalDir, "*" + SerializeHelper.c_TempSuffix) : [])
            .Select(Path.GetFileName)!;

    /// <summary>Points storage and resources back at their defaults and, when the sandbox made its directory, deletes it.</summary>
    public void Dispose()
    {
        Storage.OverridePersistentDataPath(null);
        // Without a folder of its own, the content root is again the one beside the executable.
        Resources.ContentRoot = null!;
        DirectoryHub.Forget();
        if (!m_Owned) { return; }
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }
}
