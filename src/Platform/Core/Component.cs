namespace Platform;

/// <summary>
/// A part attached to a scene object. Components are created with <see cref="SceneObject.AddComponent{T}()"/>; the
/// order of their callbacks is set out once, on <see cref="Behaviour"/>.
/// </summary>
public abstract class Component : EngineObject
{
    internal SceneObject? m_Object;
    internal bool m_Awoken;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject => m_Object ?? throw new InvalidOperationException("component is not attached to a scene object");

    /// <summary>The transform of the scene object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The scene object's name.</summary>
    public override string Name { get => m_Object?.Name ?? ""; set { if (m_Object is not null) { m_Object.Name = value; } } }

    /// <summary>The scene object's tag.</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>The first component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on the object or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on the object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> on the object and its descendants, in hierarchy order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Creation step: runs once, when the object is first active.</summary>
    internal virtual void EngineAwake() { m_Awoken = true; }

    /// <summary>The object became active in the hierarchy (or the component was enabled).</summary>
    internal virtual void EngineActivated() { }

    /// <summary>The object left the active hierarchy.</summary>
    internal virtual void EngineDeactivated() { }

    /// <summary>The component is being destroyed.</summary>
    internal virtual void EngineDestroy() { }

    internal override void DestroyNow()
    {
        if (m_Destroyed) { return; }
        if (this is Transform) { throw new InvalidOperationException("a transform cannot be destroyed apart from its object; destroy the scene object"); }
        CountDestroyed();
        if (m_Object is not null && m_Object.m_ActiveInHierarchy && m_Awoken) { EngineDeactivated(); }
        if (m_Awoken) { World.Guard(EngineDestroy); }
        m_Object?.m_Components.Remove(this);
        m_Destroyed = true;
        World.Forget(this);
    }
}
