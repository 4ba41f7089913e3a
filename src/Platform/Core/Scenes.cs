namespace Platform;

/// <summary>
/// Scene registry and loading. A scene is built by code: a builder registered under the scene's name
/// creates its objects and components, which are created in execution order once the whole scene exists.
/// </summary>
public static class Scenes
{
    private static readonly Dictionary<string, Action<Scene>> s_Builders = [];
    private static readonly List<Scene> s_Loaded = [];
    private static readonly List<SceneLoadOperation> s_Operations = [];
    private static Scene? s_Active;
    private static Scene? s_Building;
    private static Scene? s_Persistent;
    private static int s_NextHandle;

    static Scenes() => ProcessState.OnReset(static () => { lock (s_Builders) { s_Builders.Clear(); } });

    /// <summary>Raised after a scene has been loaded and its components created.</summary>
    public static event Action<Scene, LoadMode>? SceneLoaded;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(builder);
        lock (s_Builders) { s_Builders[name] = builder; }
    }

    /// <summary>Whether a builder is registered under the name.</summary>
    public static bool IsRegistered(string name) { lock (s_Builders) { return s_Builders.ContainsKey(name); } }

    /// <summary>The active scene: new objects are created in it.</summary>
    public static Scene ActiveScene => s_Active ??= NewScene("Untitled", loaded: true);

    /// <summary>The scene of the objects that survive scene loads.</summary>
    public static Scene PersistentScene => s_Persistent ??= new Scene("Persistent", -1) { IsLoaded = true };

    internal static Scene SceneForNewObjects => s_Building ?? ActiveScene;

    /// <summary>The number of loaded scenes (the persistent scene not counted).</summary>
    public static int SceneCount => s_Loaded.Count;

    /// <summary>The loaded scene at the index, in load order.</summary>
    public static Scene GetSceneAt(int index) => s_Loaded[index];

    /// <summary>The loaded scene of this name, or null.</summary>
    public static Scene? GetSceneByName(string name) => s_Loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Makes a loaded scene the active one.</summary>
    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == s_Persistent) { return false; }
        s_Active = scene;
        return true;
    }

    /// <summary>Loads a scene at once.</summary>
    public static Scene Load(string name, LoadMode mode = LoadMode.Single)
    {
        var builder = BuilderOf(name) ?? throw new ArgumentException($"Scene '{name}' is not registered", nameof(name));
        return Build(name, builder, mode);
    }

    /// <summary>
    /// Starts loading a scene in the background. The load reaches 0.9 at the next frame, then activates at the
    /// first frame where <see cref="SceneLoadOperation.AllowSceneActivation"/> is true. An unknown scene logs an error and returns null.
    /// </summary>
    public static SceneLoadOperation? LoadAsync(string name, LoadMode mode = LoadMode.Single)
    {
        if (BuilderOf(name) is null)
        {
            EngineLog.Error($"Scene '{name}' couldn't be loaded because it is not registered");
            return null;
        }
        var op = new SceneLoadOperation(name, mode);
        s_Operations.Add(op);
        return op;
    }

    private static Action<Scene>? BuilderOf(string name)
    {
        lock (s_Builders) { return s_Builders.TryGetValue(name, out var b) ? b : null; }
    }

    /// <summary>Advances the background loads (once per frame, after the late update).</summary>
    internal static void AdvanceOperations()
    {
        if (s_Operations.Count == 0) { return; }
        foreach (var op in s_Operations.ToArray())
        {
            if (op.Progress < 0.9f) { op.Progress = 0.9f; continue; }
            if (!op.AllowSceneActivation) { continue; }
            s_Operations.Remove(op);
            var builder = BuilderOf(op.SceneName);
            if (builder is null) { continue; }
            op.Scene = Build(op.SceneName, builder, op.Mode);
            op.Progress = 1f;
            op.IsDone = true;
            try { op.RaiseCompleted(); } catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    private static Scene NewScene(string name, bool loaded)
    {
        var s = new Scene(name, ++s_NextHandle) { IsLoaded = loaded };
        if (loaded) { s_Loaded.Add(s); }
        return s;
    }

    private static Scene Build(string name, Action<Scene> builder, LoadMode mode)
    {
        if (mode == LoadMode.Single)
        {
            foreach (var old in s_Loaded.ToArray()) { Unload(old); }
            s_Active = null;
        }
        var scene = NewScene(name, loaded: true);
        if (mode == LoadMode.Single || s_Active is null || s_Active.m_Roots.Count == 0 && s_Active.Name == "Untitled") { s_Active = scene; }
        var previous = s_Building;
        s_Building = scene;
        World.Suspend();
        try { builder(scene); }
        catch (Exception e) { EngineLog.Exception(e); }
        finally
        {
            s_Building = previous;
            World.Resume(sortByOrder: true);
        }
        try { SceneLoaded?.Invoke(scene, mode); } catch (Exception e) { EngineLog.Exception(e); }
        return scene;
    }

    /// <summary>Unloads a scene, destroying its objects.</summary>
    public static void Unload(Scene scene)
    {
        if (!scene.IsLoaded || scene == s_Persistent) { return; }
        foreach (var root in scene.m_Roots.ToArray()) { root.DestroyNow(); }
        scene.IsLoaded = false;
        s_Loaded.Remove(scene);
        if (s_Active == scene) { s_Active = s_Loaded.Count > 0 ? s_Loaded[0] : null; }
    }

    /// <summary>Every object of the loaded scenes and the persistent scene, depth first in order.</summary>
    internal static IEnumerable<SceneObject> AllObjects(bool includeInactive)
    {
        foreach (var scene in s_Loaded.ToArray())
        {
            foreach (var o in Walk(scene.m_Roots.ToArray(), includeInactive)) { yield return o; }
        }
        if (s_Persistent is not null)
        {
            foreach (var o in Walk(s_Persistent.m_Roots.ToArray(), includeInactive)) { yield return o; }
        }
    }

    private static IEnumerable<SceneObject> Walk(SceneObject[] roots, bool includeInactive)
    {
        foreach (var r in roots)
        {
            if (r.m_Destroyed || (!includeInactive && !r.m_ActiveInHierarchy)) { continue; }
            yield return r;
            foreach (var o in Walk([.. r.Transform.m_Children.Select(c => c.SceneObject)], includeInactive)) { yield return o; }
        }
    }

    internal static void Reset()
    {
        s_Loaded.Clear();
        s_Operations.Clear();
        s_Active = null;
        s_Building = null;
        s_Persistent = null;
        SceneLoaded = null;
    }

    internal static void DestroyEverything()
    {
        foreach (var s in s_Loaded.ToArray()) { Unload(s); }
        if (s_Persistent is not null) { foreach (var r in s_Persistent.m_Roots.ToArray()) { r.DestroyNow(); } }
    }
}
