using System.Collections.Concurrent;

namespace Platform;

/// <summary>The main thread's synchronization context: posted work runs once per frame, after the frame update.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback cb, object? state)> m_Queue = new();
    private readonly int m_ThreadId = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state) => m_Queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == m_ThreadId) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        m_Queue.Enqueue((s => { try { d(s); } catch (Exception e) { error = e; } finally { done.Set(); } }, state));
        done.Wait();
        if (error is not null) { throw new AggregateException(error); }
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what has been posted, including work posted while running, up to a bound per frame.</summary>
    public void Pump()
    {
        int budget = 10000;
        while (budget-- > 0 && m_Queue.TryDequeue(out var item))
        {
            try { item.cb(item.state); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    public int Pending => m_Queue.Count;
}
