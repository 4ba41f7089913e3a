/*
 * Takes one observer out of the list it shares with the observable, so a removal shows there at
 * once. Disposing again does nothing unless the observer has been listed anew.
 */
namespace Brannic.BaseLib.Core;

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
        if (m_Observers is null || m_Observer is null || !m_Observers.Contains(m_Observer)) { return; }
        // Tested only when there is something to remove, so a spent handle can be disposed during
        // a notification without throwing.
        if (m_Owner is not null && m_Owner.IsWalking) { throw new InvalidOperationException("the observer list cannot change during a notification"); }
        m_Observers.Remove(m_Observer);
    }
}
