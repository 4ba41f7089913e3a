namespace Platform.Testing;

/// <summary>
/// A headless test over a persistent data directory of its own: a fresh path under the temporary folder, set as the
/// platform's data path before the test and deleted with all it holds after it. The directory is not created here;
/// a test that needs it there first creates it.
/// </summary>
public abstract class DataDirTest : HeadlessTest
{
    /// <summary>The test's persistent data directory.</summary>
    protected readonly string DataDir;

    protected DataDirTest()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "quillmere-tests", Guid.NewGuid().ToString("N"));
        Platform.Storage.OverridePersistentDataPath(DataDir);
    }

    /// <summary>Drops the data path and deletes the directory; a subclass that overrides this calls it last.</summary>
    protected override void TearDown()
    {
        Platform.Storage.OverridePersistentDataPath(null);
        try { if (Directory.Exists(DataDir)) { Directory.Delete(DataDir, recursive: true); } }
        catch (IOException) { }
    }
}
