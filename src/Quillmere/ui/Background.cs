using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// A background quad (a renderer drawing a unit quad of a horizontally repeating texture) stretched over the
/// camera's view; while the game is played its texture scrolls with the camera's horizontal travel.
/// </summary>
public class Background : Behaviour
{
    /// <summary>The camera to follow.</summary>
    public Camera? Camera;
    /// <summary>World units of camera travel per whole texture width.</summary>
    public float Ratio = 100f;

    private Material? m_Material;
    private Transform? m_CameraTrans;
    private Vector3 m_CameraPos;
    private GameState m_LastGameState = GameState.None;

    protected override void Awake()
    {
        var renderer = GetComponent<Renderer>();
        if (renderer is not null)
        {
            // The quad's own material instance, so that scrolling leaves other users of a shared material alone.
            var shared = renderer.Material;
            m_Material = shared is null
                ? new Material()
                : new Material { Color = shared.Color, TextureOffset = shared.TextureOffset, TextureScale = shared.TextureScale };
            renderer.Material = m_Material;
        }
        if (Camera.IsAlive()) { m_CameraTrans = Camera.Transform; }
        m_CameraPos = m_CameraTrans.IsAlive() ? m_CameraTrans.Position : Vector3.Zero;
    }

    protected override void Start()
    {
        var camera = Camera;
        if (!camera.IsAlive() || !camera.Orthographic) { return; }
        float s = camera.OrthographicSize;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(MathF.Max(4f * s, 2f * s * camera.Aspect), 2f * s, scale.Z);
    }

    protected override void LateUpdate()
    {
        var state = GameStateInfo.Singleton.State;
        if (m_Material is not null && m_CameraTrans.IsAlive())
        {
            var cameraPos = m_CameraTrans.Position;
            if (state == GameState.Play)
            {
                var offset = m_Material.TextureOffset;
                offset.X += (cameraPos.X - m_CameraPos.X) / Ratio;
                if (offset.X > 1f) { offset.X = -1f; }
                m_Material.TextureOffset = offset;
                m_CameraPos = cameraPos;
            }
            else if (state == GameState.Ready)
            {
                if (m_LastGameState == GameState.Restart) { m_Material.TextureOffset = Vector2.Zero; }
                m_CameraPos = cameraPos;
            }
        }
        m_LastGameState = state;
    }
}
