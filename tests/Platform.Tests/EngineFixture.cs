using Platform;

namespace Platform.Tests;

/// <summary>Starts a fresh headless engine for each test and shuts it down afterwards.</summary>
public abstract class EngineTest : IDisposable
{
    protected readonly HeadlessBackend Backend;

    protected EngineTest()
    {
        EngineLog.EchoToConsole = false;
        Backend = new HeadlessBackend();
        Engine.StartEmpty(Backend);
    }

    public virtual void Dispose()
    {
        Engine.Shutdown();
        GC.SuppressFinalize(this);
    }
}
