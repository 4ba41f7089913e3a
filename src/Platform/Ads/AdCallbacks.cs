namespace Platform.Ads;

/// <summary>
/// Raises an ad object's callback handler by handler: a handler removed by an earlier one does not run, and once the
/// object is destroyed (also by a handler) the rest are dropped. A handler that throws is logged; the others still run.
/// The handlers are read through a static accessor of their owner and walked in place, so that an answer delivered in
/// a steady frame allocates nothing of its own.
/// </summary>
internal static class AdCallbacks
{
    public static void Raise<TOwner>(IAdTarget target, TOwner owner, Func<TOwner, Action?> handlers)
    {
        var snapshot = handlers(owner);
        if (snapshot is null) { return; }
        foreach (var d in Delegate.EnumerateInvocationList(snapshot))
        {
            if (target.IsDestroyed || !Subscribed(handlers(owner), d)) { continue; }
            try { d(); } catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    public static void Raise<TOwner, T>(IAdTarget target, TOwner owner, Func<TOwner, Action<T>?> handlers, T argument)
    {
        var snapshot = handlers(owner);
        if (snapshot is null) { return; }
        foreach (var d in Delegate.EnumerateInvocationList(snapshot))
        {
            if (target.IsDestroyed || !Subscribed(handlers(owner), d)) { continue; }
            try { d(argument); } catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    private static bool Subscribed<TDelegate>(TDelegate? current, TDelegate handler) where TDelegate : Delegate
    {
        foreach (var d in Delegate.EnumerateInvocationList(current))
        {
            if (d.Equals(handler)) { return true; }
        }
        return false;
    }
}
