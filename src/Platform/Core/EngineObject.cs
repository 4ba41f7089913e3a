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
