namespace Platform;

/// <summary>
/// A list of callbacks without arguments (a button's click). Listeners run in the order they were added; one that
/// throws is logged and the others still run. A listener added twice runs twice. Not copied when the owning
/// component is cloned.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> m_Listeners = [];

    /// <summary>Adds a listener at the end; a missing one is ignored.</summary>
    public void AddListener(Action? listener) { if (listener is not null) { m_Listeners.Add(listener); } }

    /// <summary>Removes the last occurrence of a listener.</summary>
    public void RemoveListener(Action? listener)
    {
        if (listener is null) { return; }
        int i = m_Listeners.LastIndexOf(listener);
        if (i >= 0) { m_Listeners.RemoveAt(i); }
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => m_Listeners.Clear();

    /// <summary>Calls every listener present at the start of the call.</summary>
    public void Invoke()
    {
        foreach (var l in m_Listeners.ToArray())
        {
            try { l(); } catch (Exception e) { EngineLog.Exception(e); }
        }
    }
}

/// <summary>
/// A list of callbacks with one argument (a toggle's new value, the pointer data of an event trigger). Listeners
/// run in the order they were added; one that throws is logged and the others still run. Not copied on cloning.
/// </summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> m_Listeners = [];

    /// <summary>Adds a listener at the end; a missing one is ignored.</summary>
    public void AddListener(Action<T>? listener) { if (listener is not null) { m_Listeners.Add(listener); } }

    /// <summary>Removes the last occurrence of a listener.</summary>
    public void RemoveListener(Action<T>? listener)
    {
        if (listener is null) { return; }
        int i = m_Listeners.LastIndexOf(listener);
        if (i >= 0) { m_Listeners.RemoveAt(i); }
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => m_Listeners.Clear();

    /// <summary>Calls every listener present at the start of the call with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        foreach (var l in m_Listeners.ToArray())
        {
            try { l(value); } catch (Exception e) { EngineLog.Exception(e); }
        }
    }
}
