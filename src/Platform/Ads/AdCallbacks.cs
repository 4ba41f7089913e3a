namespace Platform.Ads;

/// <summary>
/// Raises an ad object's callback handler by handler: a handler removed by an earlier one does not run, and once the
/// object is destroyed (also by a handler) the rest are dropped. A handler that throws is logged; the others still run.
/// </summary>
internal static class AdCallbacks
{
    public static void Raise(IAdTarget target, Func<Action?> handlers)
    {
        var snapshot = handlers();
        if (snapshot is null) { return; }
        foreach (var d in snapshot.GetInvocationList())
        {
            if (target.IsDestroyed || !Subscribed(handlers(), d)) { continue; }
            try { ((Action)d)(); } catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    public static void Raise<T>(IAdTarget target, Func<Action<T>?> handlers, T argument)
    {
        var snapshot = handlers();
        if (snapshot is null) { return; }
        foreach (var d in snapshot.GetInvocationList())
        {
            if (target.IsDestroyed || !Subscribed(handlers(), d)) { continue; }
            try { ((Action<T>)d)(argument); } catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    private static bool Subscribed(Delegate? current, Delegate handler) =>
        current is not null && Array.IndexOf(current.GetInvocationList(), handler) >= 0;
}
