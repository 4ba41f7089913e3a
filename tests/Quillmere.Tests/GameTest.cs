using Platform;
using Platform.Services;
using Platform.Testing;

namespace Quillmere.Tests;

/// <summary>
/// A fresh headless engine for each test, over freshly reset process state and a temporary persistent data
/// directory (see <see cref="DataDirTest"/>); the errors the engine logs fail the test unless it declared them (see
/// <see cref="HeadlessTest"/>).
/// </summary>
public abstract class GameTest : DataDirTest
{
    protected GameTest()
    {
        AnalyticsService.WriteToFile = false;
        App.Version = "1.0.0";
    }
}
