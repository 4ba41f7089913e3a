using Platform;

namespace Platform.Testing;

/// <summary>
/// The base of every test on the headless engine: process-wide state is reset (<see cref="ProcessState.ResetAll"/>)
/// and a fresh engine started before the test, and both are undone after it. Every error, exception and failed
/// assertion the engine log receives meanwhile fails the test at its end unless the test declared it with
/// <see cref="ExpectError"/>; a declared error that never comes fails it too.
/// </summary>
public abstract partial class HeadlessTest : IDisposable
{
    private readonly ErrorJournal m_Journal;

    /// <summary>The backend of the engine started for the test.</summary>
    protected readonly HeadlessBackend Backend;

    /// <summary>Resets the process state, starts listening to the engine log and starts the engine.</summary>
    protected HeadlessTest()
    {
        ProcessState.ResetAll();
        EngineLog.EchoToConsole = false;
        m_Journal = new ErrorJournal();
        Backend = new HeadlessBackend();
        Engine.StartEmpty(Backend);
    }

    /// <summary>The errors logged so far (error, exception and assertion messages), in order.</summary>
    protected IReadOnlyList<string> Errors => m_Journal.Messages;

    /// <summary>Declares that this test makes the engine log an error containing <paramref name="text"/>.</summary>
    protected void ExpectError(string text) => m_Journal.Expect(text);

    /// <summary>Undoes what the subclass set up, after the engine has shut down and the process state was reset.</summary>
    protected virtual void TearDown() { }

    /// <summary>Shuts the engine down, resets the process state, then checks the logged errors against the declared ones.</summary>
    public virtual void Dispose()
    {
        try { Engine.Shutdown(); }
        finally
        {
            m_Journal.Dispose();
            try { ProcessState.ResetAll(); }
            finally { TearDown(); }
        }
        GC.SuppressFinalize(this);
        m_Journal.Verify();
    }
}
