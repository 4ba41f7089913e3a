namespace Platform;

/// <summary>A loaded scene: a named set of root objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> m_Roots = [];

    internal Scene(string name, int handle) { Name = name; Handle = handle; }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>A number unique to this load of the scene.</summary>
    public int Handle { get; }

    /// <summary>Whether the scene is loaded (false once unloaded).</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>The scene's root objects, in order (a copy).</summary>
    public SceneObject[] GetRootObjects() => [.. m_Roots];

    /// <inheritdoc/>
    public override string ToString() => Name;
}
