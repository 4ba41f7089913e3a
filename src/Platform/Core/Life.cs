using System.Diagnostics.CodeAnalysis;

namespace Platform;

/// <summary>Liveness tests for engine objects.</summary>
public static class Life
{
    /// <summary>True when the reference is present and the object has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.m_Destroyed;
}
