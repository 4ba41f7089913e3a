namespace Brannic.Business.Ads.Internal;

/// <summary>Membership test of a handler in an event's invocation list (same target and same method).</summary>
public static class ActionEx
{
    public static bool Exists<T>(Action<T>? eventOrDelegate, Action<T>? handler)
    {
        if (eventOrDelegate is null || handler is null) { return false; }
        foreach (var d in eventOrDelegate.GetInvocationList())
        {
            if (d.Equals(handler)) { return true; }
        }
        return false;
    }
}
