using System.Numerics;

namespace Platform;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a <see cref="Platform.Transform"/> and components.
/// A new object is created active in the active scene.
/// </summary>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> m_Components = [];
    internal Scene? m_Scene;
    internal bool m_ActiveSelf = true;
    internal bool m_ActiveInHierarchy;
    private string m_Name;

    /// <summary>The tag every object starts with.</summary>
    public const string Untagged = "Untagged";

    /// <summary>Creates an active object in the active scene (or the scene being built).</summary>
    public SceneObject(string name = "SceneObject")
    {
        m_Name = name;
        Transform = new Transform { m_Object = this };
        m_Components.Add(Transform);
        m_Scene = Scenes.SceneForNewObjects;
        m_Scene.m_Roots.Add(this);
        m_ActiveInHierarchy = true;
        Transform.m_Awoken = true;
    }

    /// <summary>Creates an active object with the given components added in order.</summary>
    public SceneObject(string name, params Type[] components) : this(name)
    {
        foreach (var t in components) { AddComponent(t); }
    }

    /// <inheritdoc/>
    public override string Name { get => m_Name; set => m_Name = value ?? ""; }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The object's tag (<see cref="Untagged"/> unless set).</summary>
    public string Tag { get; set; } = Untagged;

    /// <summary>The object's layer (0 to 31), used by physics and cameras.</summary>
    public int Layer { get; set; }

    /// <summary>Marks for tools (see <see cref="Platform.HideFlags"/>); they change nothing at run time.</summary>
    public HideFlags HideFlags { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => m_ActiveSelf;

    /// <summary>Active itself and all its ancestors active.</summary>
    public bool ActiveInHierarchy => m_ActiveInHierarchy && !m_Destroyed;

    /// <summary>The scene the object belongs to (that of its root).</summary>
    public Scene Scene => Transform.Root.SceneObject.m_Scene ?? Scenes.ActiveScene;

    /// <summary>Whether the object survives loads of other scenes.</summary>
    public bool IsPersistent => Scene == Scenes.PersistentScene;

    /// <summary>Sets the object's own active flag; activation and deactivation callbacks follow the change in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (m_Destroyed || m_ActiveSelf == value) { return; }
        m_ActiveSelf = value;
        RefreshActive(Transform.m_Parent?.SceneObject.m_ActiveInHierarchy ?? true);
    }

    internal void RefreshActive(bool parentActive)
    {
        bool now = parentActive && m_ActiveSelf;
        if (now == m_ActiveInHierarchy) { return; }
        m_ActiveInHierarchy = now;
        // The callbacks may add or remove components and children: walk copies.
        if (!World.IsSuspended)
        {
            using var components = new PooledCopy<Component>(m_Components);
            foreach (var c in components.Items)
            {
                if (c.m_Destroyed || m_ActiveInHierarchy != now) { continue; }
                if (!now)
                {
                    if (c.m_Awoken) { c.EngineDeactivated(); }
                }
                else if (!c.m_Awoken) { c.EngineAwake(); }
                else { c.EngineActivated(); }
            }
        }
        if (m_ActiveInHierarchy != now) { return; }
        using var children = new PooledCopy<Transform>(Transform.m_Children);
        foreach (var child in children.Items) { child.SceneObject.RefreshActive(now); }
    }

    /// <summary>
    /// Adds a component of type <typeparamref name="T"/>. On an active object it is created (<c>Awake</c>) and enabled
    /// during this call, so fields set after the call are set after <c>Awake</c> and <c>OnEnable</c> have run; while a
    /// scene is being built creation waits until the whole scene exists. To give fields their values before creation,
    /// use <see cref="AddComponent{T}(Action{T})"/>.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T(), null);

    /// <summary>
    /// Adds a component of type <typeparamref name="T"/> and runs <paramref name="init"/> on it before it is created:
    /// the component is already on this object (its transform and siblings can be reached) but <c>Awake</c>,
    /// <c>OnEnable</c> and <c>Start</c> have not run, so they see the values <paramref name="init"/> set. When
    /// <paramref name="init"/> throws, the component is removed again and the exception reaches the caller.
    /// </summary>
    public T AddComponent<T>(Action<T> init) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(init);
        return (T)Attach(new T(), c => init((T)c));
    }

    /// <summary>Adds a component of the given type.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
        {
            throw new ArgumentException($"{type.Name} is not a component type that can be added", nameof(type));
        }
        return Attach((Component)Activator.CreateInstance(type, nonPublic: true)!, null);
    }

    internal Component Attach(Component c, Action<Component>? init)
    {
        if (m_Destroyed) { throw new InvalidOperationException($"cannot add a component to the destroyed object '{m_Name}'"); }
        c.m_Object = this;
        m_Components.Add(c);
        if (init is not null)
        {
            try { init(c); }
            catch
            {
                m_Components.Remove(c);
                c.m_Object = null;
                c.m_Destroyed = true;
                throw;
            }
        }
        if (World.IsSuspended) { World.DeferAwake(c); }
        else if (m_ActiveInHierarchy) { c.EngineAwake(); }
        return c;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in m_Components) { if (!c.m_Destroyed && c is T t) { return t; } }
        return null;
    }

    /// <summary>The first component of the given type, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in m_Components) { if (!c.m_Destroyed && type.IsInstanceOfType(c)) { return c; } }
        return null;
    }

    /// <summary>Tries to get the first component of type <typeparamref name="T"/>.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object, in the order they were added.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in m_Components) { if (!c.m_Destroyed && c is T t) { list.Add(t); } }
        return [.. list];
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or a descendant, depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !m_ActiveInHierarchy) { return null; }
        var own = GetComponent<T>();
        if (own is not null) { return own; }
        foreach (var child in Transform.m_Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) { return found; }
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants, in hierarchy order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return [.. list];

        static void Collect(SceneObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.m_ActiveInHierarchy) { return; }
            foreach (var c in o.m_Components) { if (!c.m_Destroyed && c is T t) { into.Add(t); } }
            foreach (var child in o.Transform.m_Children) { Collect(child.SceneObject, into, inactive); }
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.m_Parent)
        {
            var o = t.SceneObject;
            if (!includeInactive && !o.m_ActiveInHierarchy) { continue; }
            var c = o.GetComponent<T>();
            if (c is not null) { return c; }
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its ancestors, nearest first.</summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t is not null; t = t.m_Parent)
        {
            var o = t.SceneObject;
            if (!includeInactive && !o.m_ActiveInHierarchy) { continue; }
            list.AddRange(o.GetComponents<T>());
        }
        return [.. list];
    }

    internal override void DestroyNow()
    {
        if (m_Destroyed) { return; }
        var wasActive = m_ActiveInHierarchy;
        // Disable first (parent before children), then destroy callbacks.
        if (wasActive && !World.IsSuspended) { Deactivate(this); }
        DestroyTree(this);
        var scene = m_Scene;
        if (Transform.m_Parent is not null) { Transform.m_Parent.m_Children.Remove(Transform); }
        else { scene?.m_Roots.Remove(this); }
        Transform.m_Parent = null;

        static void Deactivate(SceneObject o)
        {
            if (!o.m_ActiveInHierarchy) { return; }
            o.m_ActiveInHierarchy = false;
            using (var components = new PooledCopy<Component>(o.m_Components))
            {
                foreach (var c in components.Items)
                {
                    if (c.m_Awoken && !c.m_Destroyed) { c.EngineDeactivated(); }
                }
            }
            using var children = new PooledCopy<Transform>(o.Transform.m_Children);
            foreach (var child in children.Items) { Deactivate(child.SceneObject); }
        }

        static void DestroyTree(SceneObject o)
        {
            o.m_ActiveInHierarchy = false;
            using (var components = new PooledCopy<Component>(o.m_Components))
            {
                foreach (var c in components.Items)
                {
                    if (c.m_Destroyed) { continue; }
                    if (c.m_Awoken && c is not Platform.Transform) { World.Guard(c.EngineDestroy); }
                    c.m_Destroyed = true;
                    World.Forget(c);
                }
            }
            using var children = new PooledCopy<Transform>(o.Transform.m_Children);
            foreach (var child in children.Items) { DestroyTree(child.SceneObject); }
            o.m_Destroyed = true;
        }
    }

    // ----- lookup -----

    /// <summary>The first active object with this name in any loaded scene, or null.</summary>
    public static SceneObject? Find(string name)
    {
        foreach (var o in Scenes.AllObjects(includeInactive: false)) { if (o.m_Name == name) { return o; } }
        return null;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var o in Scenes.AllObjects(includeInactive: false)) { if (o.Tag == tag) { return o; } }
        return null;
    }

    /// <summary>Every active object with this tag.</summary>
    public static SceneObject[] FindAllWithTag(string tag) => [.. Scenes.AllObjects(false).Where(o => o.Tag == tag)];

    /// <summary>The first component of type <typeparamref name="T"/> on an object of any loaded scene.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in Scenes.AllObjects(includeInactive))
        {
            var c = o.GetComponent<T>();
            if (c is not null && (includeInactive || c is not Behaviour b || b.Enabled)) { return c; }
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes, in hierarchy order.</summary>
    public static T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in Scenes.AllObjects(includeInactive)) { list.AddRange(o.GetComponents<T>()); }
        return [.. list];
    }

    /// <summary>Marks a root object (and so its whole tree) to survive loads of other scenes.</summary>
    public static void MarkPersistent(SceneObject obj)
    {
        if (!obj.IsAlive()) { return; }
        if (obj.Transform.m_Parent is not null)
        {
            EngineLog.Warning($"Only root objects can survive scene loads; '{obj.Name}' has a parent");
            return;
        }
        obj.m_Scene?.m_Roots.Remove(obj);
        obj.m_Scene = Scenes.PersistentScene;
        Scenes.PersistentScene.m_Roots.Add(obj);
    }

    // ----- cloning -----

    /// <summary>Clones an object tree (see <see cref="Cloner"/>); the clone's components are created during the call.</summary>
    public static SceneObject Instantiate(SceneObject original) => Cloner.Clone(original, null, null, null, false);

    /// <summary>Clones an object tree under a parent (keeping the original's local placement when <paramref name="worldPositionStays"/> is false).</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent, bool worldPositionStays = false) =>
        Cloner.Clone(original, null, null, parent, worldPositionStays);

    /// <summary>Clones an object tree at a world position and rotation, optionally under a parent.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Cloner.Clone(original, position, rotation, parent, true);

    /// <summary>Clones the object of a component and returns the matching component of the clone.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var clone = Cloner.Clone(original.SceneObject, null, null, parent, false);
        var index = original.SceneObject.m_Components.IndexOf(original);
        return (T)clone.m_Components[index];
    }
}
