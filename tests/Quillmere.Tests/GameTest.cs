using Platform;
using Platform.Services;
using Platform.Testing;

namespace Quillmere.Tests;

/// <summary>
/// A fresh headless engine for each test, over freshly reset process state and a temporary persistent data
/// directory; the errors the engine logs fail the test unless it declared them (see <see cref="HeadlessTest"/>).
/// </summary>
public abstract class GameTest : HeadlessTest
{
    protected readonly string DataDir;

    protected GameTest()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "quillmere-tests", Guid.NewGuid().ToString("N"));
        Storage.OverridePersistentDataPath(DataDir);
        AnalyticsService.WriteToFile = false;
        App.Version = "1.0.0";
    }

    protected override void TearDown()
    {
        Storage.OverridePersistentDataPath(null);
        try { if (Directory.Exists(DataDir)) { Directory.Delete(DataDir, recursive: true); } }
        catch (IOException) { }
    }
}
