// Keeps the bars around a narrowed viewport black, clearing the whole screen before the camera culls.

using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// Keeps the screen outside a narrowed viewport black: just before the camera on its own object culls, it clears the
/// whole screen to opaque black.
/// </summary>
public class RefreshViewPort : Behaviour
{
    private Camera? m_Camera;
    private Camera? m_OwnCamera;

    /// <summary>Adds a refresher to the camera's object (nothing for a missing camera).</summary>
    public static void Attach(Camera? camera)
    {
        if (!camera.IsAlive()) { return; }
        camera.SceneObject.AddComponent<RefreshViewPort>();
    }

    public void InitComponents() => m_Camera = Running.MainCamera;

    protected override void OnEnable()
    {
        m_OwnCamera = GetComponent<Camera>();
        if (m_OwnCamera is not null) { m_OwnCamera.PreCull += OnPreCull; }
    }

    protected override void Start() => InitComponents();

    protected override void OnDisable()
    {
        if (m_OwnCamera is not null) { m_OwnCamera.PreCull -= OnPreCull; }
        m_OwnCamera = null;
    }

    private void OnPreCull(Camera _)
    {
        var camera = m_Camera;
        if (!camera.IsAlive()) { return; }
        var rect = camera.Rect;
        camera.Rect = new RectF(0f, 0f, 1f, 1f);
        Camera.ClearScreen(Color.Black);
        camera.Rect = rect;
    }
}
