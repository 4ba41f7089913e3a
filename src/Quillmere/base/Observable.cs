/*
 * Keeps a current value and pushes it to its observers in the order they subscribed. Subscribing
 * replays the value at once and returns a handle that removes the observer; Update stores a new
 * value and walks the list. While a walk runs, new subscriptions and removals through those
 * handles throw.
 */
namespace Brannic.BaseLib.Core;

/// <summary>The observer list of an Info object.</summary>
public sealed class Observable<T>
{
    private readonly List<IInfoObserver<T>> m_Observers = [];
    private int m_Walking;

    public Observable(T info) => Info = info;

    public T Info { get; private set; }

    /// <summary>Appends the observer and replays the current value to it; refuses one already listed.</summary>
    public IDisposable? Subscribe(IInfoObserver<T>? observer)
    {
        if (observer is null || m_Observers.Contains(observer)) { return null; }
        if (m_Walking > 0) { throw new InvalidOperationException("the observer list cannot change during a notification"); }
        m_Observers.Add(observer);
        var handle = new Unsubscriber<T>(m_Observers, observer, this);
        observer.OnNext(Info);
        return handle;
    }

    public void Update(T info, bool needCompleted)
    {
        Info = info;
        // A counter, not a flag: an observer may call Update from OnNext, and the inner call's end
        // must not mark the outer walk as over.
        m_Walking++;
        try
        {
            var count = m_Observers.Count;
            for (int i = 0; i < m_Observers.Count; i++)
            {
                // Passes Info rather than the parameter, so after a nested Update the remaining
                // observers get the newer value.
                m_Observers[i].OnNext(Info);
                if (m_Observers.Count != count) { throw new InvalidOperationException("the observer list changed during a notification"); }
            }
            if (needCompleted)
            {
                for (int i = 0; i < m_Observers.Count; i++)
                {
                    m_Observers[i].OnCompleted();
                    if (m_Observers.Count != count) { throw new InvalidOperationException("the observer list changed during a notification"); }
                }
            }
        }
        finally { m_Walking--; }
    }

    internal bool IsWalking => m_Walking > 0;
}
