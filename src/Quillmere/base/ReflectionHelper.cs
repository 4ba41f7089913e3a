// Reading a public property and calling a public method by name; an absent type, object, name or member gives null.

namespace Brannic.BaseLib.Core;

/// <summary>
/// Looks members up on the given type, not on the object's runtime type, and uses the object only
/// as the target of instance members. The _Boolean variants return true only for a boxed true; null
/// or another type gives false.
/// </summary>
public static class ReflectionHelper
{
    private const System.Reflection.BindingFlags c_Flags =
        System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static;

    public static object? GetProperty(Type? type, object? obj, string? propertyName)
    {
        // The object is required even when the property turns out to be static.
        if (type is null || obj is null || string.IsNullOrEmpty(propertyName)) { return null; }
        var p = type.GetProperty(propertyName, c_Flags);
        return p is not null && p.CanRead ? p.GetValue(p.GetGetMethod()!.IsStatic ? null : obj) : null;
    }

    public static bool GetProperty_Boolean(Type? type, object? obj, string? propertyName) => GetProperty(type, obj, propertyName) is true;

    public static object? InvokeMethod(Type? type, object? obj, string? methodName, object?[]? parameters)
    {
        if (type is null || obj is null || string.IsNullOrEmpty(methodName)) { return null; }
        // Lookup is by name alone, so an overloaded name throws AmbiguousMatchException. An
        // exception inside the called method arrives wrapped in TargetInvocationException.
        var m = type.GetMethod(methodName, c_Flags);
        return m?.Invoke(m.IsStatic ? null : obj, parameters);
    }

    public static bool InvokeMethod_Boolean(Type? type, object? obj, string? methodName, object?[]? parameters) =>
        InvokeMethod(type, obj, methodName, parameters) is true;
}
