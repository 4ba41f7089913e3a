using System.Diagnostics.CodeAnalysis;

namespace Platform;

/// <summary>
/// Base of everything that lives in the engine's scene graph (scene objects and components).
/// Destroyed objects stay reachable through references; test them with <see cref="Life.IsAlive"/>.
/// </summary>
public abstract class EngineObject
{
    private static long s_NextId;
    internal readonly long m_Id = Interlocked.Increment(ref s_NextId);
    internal bool m_Destroyed;
    internal bool m_DestroyQueued;

    /// <summary>Objects made so far in the process (scene objects and components); for measurements.</summary>
    internal static long CreatedCount => Interlocked.Read(ref s_NextId);

    /// <summary>Scene objects and components destroyed so far in the process; for measurements.</summary>
    internal static long DestroyedCount => Interlocked.Read(ref s_Destroyed);

    /// <summary>Scene objects switched on or off so far in the process; for measurements.</summary>
    internal static long SwitchedCount => Interlocked.Read(ref s_Switched);

    private static long s_Destroyed, s_Switched;

    /// <summary>Counts a destruction that is being carried out.</summary>
    private protected static void CountDestroyed() => Interlocked.Increment(ref s_Destroyed);

    /// <summary>Counts a scene object switched on or off.</summary>
    private protected static void CountSwitched() => Interlocked.Increment(ref s_Switched);

    /// <summary>The object's name.</summary>
    public virtual string Name { get; set; } = "";

    /// <summary>A number that tells objects apart for the life of the process.</summary>
    public long InstanceId => m_Id;

    /// <summary>
    /// Destroys the object at the end of the current frame (or after <paramref name="delay"/> seconds of scaled time).
    /// Destroying a scene object destroys its children and components; an absent or dead object is ignored.
    /// </summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!obj.IsAlive()) { return; }
        World.QueueDestroy(obj, delay);
    }

    /// <summary>Destroys the object at once, running its disable and destroy callbacks now.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!obj.IsAlive()) { return; }
        obj.DestroyNow();
    }

    internal abstract void DestroyNow();

    /// <inheritdoc/>
    public override string ToString() => m_Destroyed ? $"{Name} (destroyed)" : Name;
}

/// <summary>Liveness tests for engine objects.</summary>
public static class Life
{
    /// <summary>True when the reference is present and the object has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.m_Destroyed;
}

/// <summary>Sets the order in which the engine calls a behaviour type relative to others (lower runs first; default 0).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    /// <summary>The order value.</summary>
    public int Order { get; } = order;
}

/// <summary>Marks a field that <see cref="SceneObject.Instantiate(SceneObject)"/> copies although it is not public.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SceneFieldAttribute : Attribute;

/// <summary>Marks a public field that <see cref="SceneObject.Instantiate(SceneObject)"/> leaves at its default in the clone.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;

/// <summary>
/// Marks a static method without parameters that the engine runs once per process,
/// after the components of the first scene have been created and before its first frame.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RunAfterFirstSceneLoadAttribute : Attribute;
