/*
 * Passes changes of state objects to the observers registered for them. ObservableInfo holds a
 * Subscription, which pairs an Observable, the holder of the list and the current value, with the
 * Unsubscriber handle of each observer. CreateSubscription has to run first; before it,
 * subscribing, updating and unsubscribing do nothing. An update walks the observers in the order
 * they subscribed, on the caller's thread, and during that walk the list refuses to grow or
 * shrink.
 */
namespace Brannic.BaseLib.Core;

/// <summary>What an observer of an Info object implements; it receives the Info object itself.</summary>
public interface IInfoObserver<in T>
{
    void OnNext(T value);
    void OnError(Exception error);
    void OnCompleted();
}

/// <summary>A component that subscribes to the Info objects it observes and leaves them again.</summary>
public interface ISubscriber
{
    void Subscribe();
    void Unsubscribe();
}

/// <summary>Base of every Info singleton: an observable whose value is the Info object itself.</summary>
public abstract class ObservableInfo<T> where T : class
{
    private Subscription<T>? m_Subscription;

    /// <summary>
    /// A second call with a non-null object starts over with an empty observer list; earlier
    /// observers are not carried over.
    /// </summary>
    protected void CreateSubscription(T? info)
    {
        if (info is null) { return; }
        m_Subscription = new Subscription<T>(info);
    }

    public void Subscribe(IInfoObserver<T>? observer)
    {
        if (observer is null || m_Subscription is null) { return; }
        m_Subscription.Subscribe(observer);
    }

    protected void UpdateObservable(T? info, bool needCompleted)
    {
        if (info is null || m_Subscription is null) { return; }
        m_Subscription.Update(info, needCompleted);
    }

    /// <summary>Removes every observer of this Info object, whoever subscribed it.</summary>
    public void Unsubscribe() => m_Subscription?.Unsubscribe();

    /// <summary>Removes one observer.</summary>
    public void Unsubscribe(IInfoObserver<T>? observer)
    {
        if (observer is null || m_Subscription is null) { return; }
        m_Subscription.Unsubscribe(observer);
    }
}

/// <summary>The link between an Info object and its observer list.</summary>
internal sealed class Subscription<T>
{
    private readonly Observable<T> m_Provider;
    /// <summary>
    /// Keys compare by reference, so an observer's own Equals and GetHashCode play no part in
    /// finding its handle.
    /// </summary>
    private readonly Dictionary<IInfoObserver<T>, IDisposable> m_Cancellations = new(ReferenceEqualityComparer.Instance);

    public Subscription(T info) => m_Provider = new Observable<T>(info);

    public void Subscribe(IInfoObserver<T>? observer)
    {
        if (observer is null) { return; }
        var handle = m_Provider.Subscribe(observer);
        // A null handle means the observer was already listed; the handle stored at its first
        // subscription then stays in place.
        if (handle is not null) { m_Cancellations[observer] = handle; }
    }

    public void Update(T info, bool needCompleted) => m_Provider.Update(info, needCompleted);

    public void Unsubscribe()
    {
        // During a notification the first Dispose throws before Clear is reached, so handles and
        // observer list still match.
        foreach (var handle in m_Cancellations.Values.ToArray()) { handle.Dispose(); }
        m_Cancellations.Clear();
    }

    public void Unsubscribe(IInfoObserver<T>? observer)
    {
        if (observer is null || !m_Cancellations.TryGetValue(observer, out var handle)) { return; }
        handle.Dispose();
        m_Cancellations.Remove(observer);
    }
}

/// <summary>The observer list of an Info object.</summary>
public sealed class Observable<T>
{
    private readonly List<IInfoObserver<T>> m_Observers = [];
    /// <summary>
    /// A depth, not a flag: when an observer's OnNext calls Update again it goes 1, 2, 1, and the
    /// list stays locked until the outer walk ends too.
    /// </summary>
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
        // The replay happens inside the subscriber's own call, before it has the handle.
        observer.OnNext(Info);
        return handle;
    }

    /// <summary>
    /// Observers receive the stored Info, so after a nested update the rest of the outer walk
    /// delivers the newer value. An exception from an observer reaches the caller and leaves later
    /// observers uncalled. Completion goes out only after the OnNext walk has finished, and removes
    /// nobody from the list.
    /// </summary>
    public void Update(T info, bool needCompleted)
    {
        Info = info;
        m_Walking++;
        try
        {
            var count = m_Observers.Count;
            for (int i = 0; i < m_Observers.Count; i++)
            {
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

/// <summary>The handle that removes one observer from an observable's list.</summary>
public sealed class Unsubscriber<T> : IDisposable
{
    private readonly List<IInfoObserver<T>>? m_Observers;
    private readonly IInfoObserver<T>? m_Observer;
    private readonly Observable<T>? m_Owner;

    public Unsubscriber(List<IInfoObserver<T>>? observers, IInfoObserver<T>? observer) : this(observers, observer, null) { }

    internal Unsubscriber(List<IInfoObserver<T>>? observers, IInfoObserver<T>? observer, Observable<T>? owner)
    {
        m_Observers = observers;
        m_Observer = observer;
        m_Owner = owner;
    }

    public void Dispose()
    {
        // Disposing again once the observer is gone does nothing, even during a notification.
        if (m_Observers is null || m_Observer is null || !m_Observers.Contains(m_Observer)) { return; }
        if (m_Owner is not null && m_Owner.IsWalking) { throw new InvalidOperationException("the observer list cannot change during a notification"); }
        m_Observers.Remove(m_Observer);
    }
}
