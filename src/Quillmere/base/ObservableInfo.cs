// The base of every Info singleton, and the link from it to its observer list.

namespace Brannic.BaseLib.Core;

/// <summary>Base of every Info singleton: an observable whose value is the Info object itself.</summary>
public abstract class ObservableInfo<T> where T : class
{
    private Subscription<T>? m_Subscription;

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
    private readonly Dictionary<IInfoObserver<T>, IDisposable> m_Cancellations = new(ReferenceEqualityComparer.Instance);

    public Subscription(T info) => m_Provider = new Observable<T>(info);

    public void Subscribe(IInfoObserver<T>? observer)
    {
        if (observer is null) { return; }
        var handle = m_Provider.Subscribe(observer);
        if (handle is not null) { m_Cancellations[observer] = handle; }
    }

    public void Update(T info, bool needCompleted) => m_Provider.Update(info, needCompleted);

    public void Unsubscribe()
    {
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
