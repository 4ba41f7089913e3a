using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>
/// The native message call: code outside the engine (a native plug-in) asks for a named operation of the components
/// on a named scene object to be called with one text. <see cref="Send"/> may be called from any thread; the message
/// is delivered on the main thread during the frame after it was sent (after the frame update), messages in the order
/// sent. Delivery goes to the first active object of that name in the loaded scenes (persistent objects included):
/// every component of it whose type has an instance method of that name taking one string is called, in component
/// order, disabled components too. A message for which no object or no operation is found is dropped with a warning;
/// an exception from an operation goes to the engine log and does not stop the other components.
/// </summary>
public static class NativeMessages
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_Methods = new();

    /// <summary>Sends one text to the operation <paramref name="methodName"/> of the object named <paramref name="objectName"/>.</summary>
    public static void Send(string objectName, string methodName, string? message)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(methodName);
        var context = Engine.Context;
        if (context is null)
        {
            EngineLog.Warning($"Native message '{methodName}' to '{objectName}' dropped: the engine is not running");
            return;
        }
        context.Post(static state =>
        {
            var (obj, method, text) = ((string, string, string?))state!;
            Deliver(obj, method, text);
        }, (objectName, methodName, message));
    }

    private static void Deliver(string objectName, string methodName, string? message)
    {
        var target = SceneObject.Find(objectName);
        if (target is null)
        {
            EngineLog.Warning($"Native message '{methodName}' dropped: no active object named '{objectName}'");
            return;
        }
        int delivered = 0;
        foreach (var component in target.GetComponents<Component>())
        {
            var method = s_Methods.GetOrAdd((component.GetType(), methodName), static key => Find(key.Item1, key.Item2));
            if (method is null) { continue; }
            delivered++;
            try { method.Invoke(component, [message]); }
            catch (TargetInvocationException e) { EngineLog.Exception(e.InnerException ?? e); }
        }
        if (delivered == 0) { EngineLog.Warning($"Native message '{methodName}' to '{objectName}' dropped: no component has that operation"); }
    }

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, flags, [typeof(string)]);
            if (m is not null) { return m; }
        }
        return null;
    }
}
