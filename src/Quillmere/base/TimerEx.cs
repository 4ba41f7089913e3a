/*
 * Runs the registered handlers once, a given number of milliseconds after Create, then releases
 * its timer. One lock guards the handlers and the timer field, because callers and the pool thread
 * use both.
 */
namespace Brannic.BaseLib.Core;

/// <summary>A one-shot timer on a worker thread; its handlers run on a pool thread and must not touch engine objects.</summary>
public sealed class TimerEx
{
    private readonly object m_Lock = new();
    private System.Threading.Timer? s_Timer;
    private Action? m_Elapsed;

    public event Action? Elapsed
    {
        add { lock (m_Lock) { m_Elapsed += value; } }
        remove { lock (m_Lock) { m_Elapsed -= value; } }
    }

    private TimerEx(float time, Action?[]? elapseds)
    {
        if (elapseds is not null)
        {
            foreach (var h in elapseds)
            {
                Action? result = null;
                lock (m_Lock) { ActionEx.Register(m_Elapsed, h, ref result); m_Elapsed = result; }
            }
        }
        // Zero or negative time starts no timer, so the handlers do not run.
        if (time <= 0f) { return; }
        try
        {
            // Assigned under the lock, so a callback firing at once waits in OnFired until the
            // field is set and Stop can dispose it.
            lock (m_Lock) { s_Timer = new System.Threading.Timer(OnFired, null, TimeSpan.FromMilliseconds(time), Timeout.InfiniteTimeSpan); }
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or NotSupportedException or OutOfMemoryException)
        {
            Stop();
        }
    }

    public static TimerEx Create(float time, params Action?[]? elapseds) => new(time, elapseds);

    public void Stop()
    {
        lock (m_Lock)
        {
            s_Timer?.Dispose();
            s_Timer = null;
        }
    }

    internal bool IsRunning { get { lock (m_Lock) { return s_Timer is not null; } } }

    private void OnFired(object? state)
    {
        Action? handlers;
        // Handlers run from this snapshot outside the lock, so other threads can call Stop or
        // change Elapsed meanwhile.
        lock (m_Lock) { handlers = m_Elapsed; }
        try { handlers?.Invoke(); }
        finally { Stop(); }
    }
}
