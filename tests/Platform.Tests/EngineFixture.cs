using Platform;

namespace Platform.Tests;

/// <summary>
/// Starts a fresh headless engine for each test and shuts it down afterwards; <see cref="Errors"/> collects the error,
/// assert and exception messages the engine log receives meanwhile.
/// </summary>
public abstract class EngineTest : IDisposable
{
    protected readonly HeadlessBackend Backend;
    protected readonly List<string> Errors = [];

    protected EngineTest()
    {
        EngineLog.EchoToConsole = false;
        Backend = new HeadlessBackend();
        Engine.StartEmpty(Backend);
        EngineLog.MessageReceived += OnLog;
    }

    private void OnLog(string message, string stack, LogType type)
    {
        if (type is LogType.Error or LogType.Exception or LogType.Assert) { Errors.Add(message); }
    }

    public virtual void Dispose()
    {
        EngineLog.MessageReceived -= OnLog;
        Engine.Shutdown();
        GC.SuppressFinalize(this);
    }
}
