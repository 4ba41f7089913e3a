using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Benchmarks;

/// <summary>
/// Plays the game by its screen: presses the start or restart button, waits for the frog to rest and the camera to
/// settle, drags from the frog towards the next ball (the aim chosen from a few by the predicted path) and lets go.
/// One call runs one frame.
/// </summary>
internal sealed class ScriptedPlayer(HeadlessBackend backend)
{
    private const int c_DragFrames = 6;
    private static readonly Vector2[] sr_Aims = [new(2f, 1.5f), new(2.5f, 1.5f), new(3f, 2f), new(2f, 2f), new(3.5f, 2.5f), new(4f, 3f)];

    private int m_Wait;
    private int m_Dragging = -1;
    private Vector2 m_From, m_To;
    private SceneObject? m_LastBall;
    private int m_Attempt;
    private SceneObject? m_Frog;
    private readonly Dictionary<string, RectTransform> m_Buttons = [];

    public int Launches { get; private set; }
    public int Landings { get; private set; }
    public int Games { get; private set; }

    public void Frame()
    {
        Decide();
        Engine.Tick();
    }

    private void Decide()
    {
        if (m_Dragging >= 0) { Drag(); return; }
        if (m_Wait > 0) { m_Wait--; return; }
        var state = GameStateInfo.Singleton.State;
        if (state == GameState.Initial) { Press("BtnStart"); return; }
        if (state == GameState.Over) { Press("BtnRestart"); return; }
        if (state is not (GameState.Ready or GameState.Play) || !Basis.FrogInPlace) { return; }
        // Looked up once: a lookup by name walks the whole scene, which the game itself never does per frame.
        var frog = m_Frog ??= SceneObject.Find(Basis.c_FrogName);
        var camera = Running.MainCamera;
        if (frog is null || camera is null || MathF.Abs(camera.Transform.Position.X - frog.Transform.Position.X - 7.5f) > 0.05f) { return; }
        var ball = RestoreData.Singleton.LastBall;
        if (ball is not null && ball != m_LastBall) { Landings++; }
        m_LastBall = ball;
        var aim = sr_Aims[m_Attempt++ % sr_Aims.Length];
        var at = frog.Transform.Position;
        m_From = Screen(camera, at);
        m_To = Screen(camera, at + new Vector3(aim * 1.25f, 0f));
        backend.Press(m_From.X, m_From.Y);
        m_Dragging = 0;
    }

    private void Drag()
    {
        m_Dragging++;
        if (m_Dragging <= c_DragFrames)
        {
            var p = Vector2.Lerp(m_From, m_To, m_Dragging / (float)c_DragFrames);
            backend.MovePointer(p.X, p.Y);
            return;
        }
        backend.Release(m_To.X, m_To.Y);
        m_Dragging = -1;
        m_Wait = 30;
        Launches++;
    }

    private void Press(string button)
    {
        if (!m_Buttons.TryGetValue(button, out var target))
        {
            var found = SceneObject.Find(button)?.GetComponent<RectTransform>();
            if (found is null) { return; }
            m_Buttons[button] = target = found;
        }
        var c = target.GetWorldCorners();
        var at = (new Vector2(c[0].X, c[0].Y) + new Vector2(c[2].X, c[2].Y)) / 2f;
        backend.Press(at.X, at.Y);
        Engine.Tick();
        backend.Release(at.X, at.Y);
        m_Wait = 20;
        Games++;
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
