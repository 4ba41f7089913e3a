namespace Platform;

/// <summary>
/// Marks of an object that tools leave alone: objects made at run time by a service for its own use carry them.
/// They change nothing in how the engine runs the object: it is found, updated and drawn like any other.
/// </summary>
[Flags]
public enum HideFlags
{
    /// <summary>An ordinary object.</summary>
    None = 0,
    /// <summary>Not to be shown where a tool lists the scene's objects.</summary>
    HideInHierarchy = 1,
    /// <summary>Never written out with a scene.</summary>
    DontSave = 2,
    /// <summary>Both: a run-time helper object of a service.</summary>
    HideAndDontSave = HideInHierarchy | DontSave,
}
