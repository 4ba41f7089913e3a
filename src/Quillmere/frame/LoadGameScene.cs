using System.Collections;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// Loads the scene "Main" additively behind a spinning loading indicator, lets it activate once the load reaches 0.9,
/// then removes the loader's animation, camera, canvas and event system.
/// </summary>
public sealed class LoadGameScene : Behaviour
{
    public const string c_GameSceneName = "Main";
    private const float c_SpinDegreesPerSecond = 200f;

    public SceneObject? LoadingAnimiation;
    public SceneObject? LoadingCamera;
    public SceneObject? LoadingCanvas;
    public SceneObject? LoadingEventSystem;
    public Transform? LoadingTrans;
    private SceneLoadOperation? m_AsyncOperation;

    internal SceneLoadOperation? Operation => m_AsyncOperation;

    protected override void Start() => StartRoutine(LoadScene());

    public void RunGame() => StartRoutine(LoadScene());

    private IEnumerator LoadScene()
    {
        var op = Scenes.LoadAsync(c_GameSceneName, LoadMode.Additive);
        if (op is not null)
        {
            m_AsyncOperation = op;
            op.AllowSceneActivation = false;
        }
        yield return null;
    }

    protected override void LateUpdate()
    {
        var op = m_AsyncOperation;
        if (op is not null)
        {
            if (!op.AllowSceneActivation && op.Progress >= 0.9f) { op.AllowSceneActivation = true; }
            if (op.IsDone) { ProcessClear(); }
        }
        if (LoadingTrans.IsAlive()) { LoadingTrans.RotateZ(c_SpinDegreesPerSecond * Time.DeltaTime); }
    }

    public void ProcessClear()
    {
        if (m_AsyncOperation is null || !m_AsyncOperation.IsDone) { return; }
        // One by one: this runs again in every frame after the load.
        DestroyIfAlive(LoadingAnimiation);
        DestroyIfAlive(LoadingCamera);
        DestroyIfAlive(LoadingCanvas);
        DestroyIfAlive(LoadingEventSystem);
    }

    private static void DestroyIfAlive(SceneObject? obj)
    {
        if (obj.IsAlive()) { Destroy(obj); }
    }
}
