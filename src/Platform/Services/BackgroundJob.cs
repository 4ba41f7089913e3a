namespace Platform.Services;

/// <summary>
/// One background job at a time for a client object: <see cref="Start"/> runs the work on the pool with a cancellation
/// token of its own and, once it ends, reports to the completion whether it failed (with the exception) or was
/// cancelled through <see cref="Cancel"/> (a cancellation the job's own token did not ask for counts as a failure).
/// The job is no longer busy by the time the completion runs. After <see cref="Dispose"/> no job starts and a running
/// one is cancelled.
/// </summary>
internal sealed class BackgroundJob(object owner, string busyMessage) : IDisposable
{
    private readonly object m_Lock = new();
    private CancellationTokenSource? m_Running;
    private bool m_Disposed;

    /// <summary>Whether a job is running.</summary>
    public bool IsBusy { get { lock (m_Lock) { return m_Running is not null; } } }

    /// <summary>Throws <see cref="ObjectDisposedException"/> (naming the owner) once disposed.</summary>
    public void ThrowIfDisposed()
    {
        lock (m_Lock) { ObjectDisposedException.ThrowIf(m_Disposed, owner); }
    }

    /// <summary>Starts <paramref name="work"/> and returns at once; throws when disposed or a job is running.</summary>
    public void Start(Func<CancellationToken, Task> work, Action<Exception?, bool> completed)
    {
        CancellationTokenSource cancel;
        lock (m_Lock)
        {
            ObjectDisposedException.ThrowIf(m_Disposed, owner);
            if (m_Running is not null) { throw new InvalidOperationException(busyMessage); }
            m_Running = cancel = new CancellationTokenSource();
        }
        _ = Task.Run(async () =>
        {
            Exception? error = null;
            bool cancelled = false;
            try { await work(cancel.Token).ConfigureAwait(false); }
            catch (OperationCanceledException) when (cancel.IsCancellationRequested) { cancelled = true; }
            catch (Exception e) { error = e; }
            lock (m_Lock) { m_Running = null; }
            cancel.Dispose();
            completed(error, cancelled);
        });
    }

    /// <summary>Asks the running job to stop; its completion then reports the cancellation.</summary>
    public void Cancel()
    {
        lock (m_Lock)
        {
            // The job may have just ended and let its source go.
            try { m_Running?.Cancel(); }
            catch (ObjectDisposedException) { }
        }
    }

    /// <summary>Cancels a running job; no new one starts.</summary>
    public void Dispose()
    {
        lock (m_Lock) { m_Disposed = true; }
        Cancel();
    }
}
