// Adding a handler to a delegate only once.

namespace Brannic.BaseLib.Core;

public static class ActionEx
{
    /// <summary>Whether the delegate's invocation list holds an entry equal to <paramref name="handler"/>.</summary>
    public static bool Exists(Delegate? @delegate, Delegate? handler)
    {
        if (@delegate is null || handler is null) { return false; }
        foreach (var d in @delegate.GetInvocationList()) { if (d.Equals(handler)) { return true; } }
        return false;
    }

    /// <summary>Appends <paramref name="handler"/> unless an equal one is already there.</summary>
    public static void Register(Action? @delegate, Action? handler, ref Action? result)
    {
        result = handler is null || Exists(@delegate, handler) ? @delegate : @delegate + handler;
    }

    /// <summary>Appends <paramref name="handler"/> unless an equal one is already there.</summary>
    public static void Register<T>(Action<T>? @delegate, Action<T>? handler, ref Action<T>? result)
    {
        result = handler is null || Exists(@delegate, handler) ? @delegate : @delegate + handler;
    }
}
