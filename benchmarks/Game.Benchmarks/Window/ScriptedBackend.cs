using System.Numerics;
using Platform;
using Quillmere.Play;

namespace Quillmere.Benchmarks;

/// <summary>
/// A backend that runs another one as it is (its window, its frame pacing, its drawing) with two changes: the pointer
/// is the scripted player's instead of the mouse, and every frame's drawing goes through a
/// <see cref="CoverageRecorder"/>.
/// </summary>
internal sealed class ScriptedBackend(IBackend inner) : IBackend, IScriptedPointer
{
    private Vector2 m_Pointer;
    private bool m_Held;
    private CoverageRecorder? m_Recorder;

    public IBackend Inner => inner;

    /// <summary>The tallies of the frame drawn last.</summary>
    public CoverageRecorder? Recorder => m_Recorder;

    public string Name => inner.Name;
    public int ScreenWidth => inner.ScreenWidth;
    public int ScreenHeight => inner.ScreenHeight;
    public float RealSeconds => inner.RealSeconds;
    public bool CloseRequested => inner.CloseRequested;
    public bool IsPaused => inner.IsPaused;
    public bool IsFocused => inner.IsFocused;
    public int GraphicsShaderLevel => inner.GraphicsShaderLevel;
    public string GraphicsDeviceVersion => inner.GraphicsDeviceVersion;
    public int GraphicsMemoryMegabytes => inner.GraphicsMemoryMegabytes;
    public int MaxTextureSize => inner.MaxTextureSize;

    public void MovePointer(float x, float y) => m_Pointer = new Vector2(x, y);

    public void Press(float x, float y) { MovePointer(x, y); m_Held = true; }

    public void Release(float x, float y) { MovePointer(x, y); m_Held = false; }

    public float BeginFrame(out InputFrame input)
    {
        float dt = inner.BeginFrame(out input);
        input.PointerPosition = m_Pointer;
        input.PointerHeld = m_Held;
        input.BackPressed = false;
        return dt;
    }

    public IDrawContext BeginDraw()
    {
        var context = inner.BeginDraw();
        m_Recorder ??= new CoverageRecorder(context, ScreenWidth, ScreenHeight);
        m_Recorder.BeginFrame();
        return m_Recorder;
    }

    public void EndDraw() => inner.EndDraw();

    public Image? CaptureScreen() => inner.CaptureScreen();

    public void Dispose() => inner.Dispose();
}
