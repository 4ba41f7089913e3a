namespace Platform;

/// <summary>An asynchronous scene load. Its progress stops at 0.9 until activation is allowed.</summary>
public sealed class SceneLoadOperation : IWait
{
    internal SceneLoadOperation(string name, LoadMode mode) { SceneName = name; Mode = mode; }

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }
    /// <summary>The load mode.</summary>
    public LoadMode Mode { get; }
    /// <summary>Load progress from 0 to 1; it holds at 0.9 while activation is held back.</summary>
    public float Progress { get; internal set; }
    /// <summary>Whether the loaded scene may activate as soon as its data is ready.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    /// <summary>Whether the scene has been loaded and activated.</summary>
    public bool IsDone { get; internal set; }
    /// <summary>The loaded scene, once done.</summary>
    public Scene? Scene { get; internal set; }
    /// <summary>Raised when the load is done.</summary>
    public event Action<SceneLoadOperation>? Completed;
    /// <inheritdoc/>
    public bool KeepWaiting => !IsDone;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
