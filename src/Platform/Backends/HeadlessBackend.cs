// The backend without a window: a fixed frame time, scripted pointer input and a drawing context that only counts.

namespace Platform;

/// <summary>
/// A backend without a window: a fixed frame time, scripted pointer input and a drawing context that only counts.
/// Used by tests and benchmarks.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private InputFrame m_Input;
    private bool m_BackQueued;
    private float m_Real;

    /// <summary>A headless backend with the given logical screen size and frame time.</summary>
    public HeadlessBackend(int width = 1280, int height = 720, float frameSeconds = 1f / 60f)
    {
        ScreenWidth = width; ScreenHeight = height; FrameSeconds = frameSeconds;
    }

    /// <inheritdoc/>
    public string Name => "headless";
    /// <inheritdoc/>
    public int ScreenWidth { get; set; }
    /// <inheritdoc/>
    public int ScreenHeight { get; set; }
    /// <summary>Seconds of each frame.</summary>
    public float FrameSeconds { get; set; }
    /// <inheritdoc/>
    public float RealSeconds => m_Real;
    /// <inheritdoc/>
    public bool CloseRequested { get; set; }
    /// <inheritdoc/>
    public bool IsPaused { get; set; }
    /// <inheritdoc/>
    public bool IsFocused { get; set; } = true;
    /// <inheritdoc/>
    public int GraphicsShaderLevel => 0;
    /// <inheritdoc/>
    public string GraphicsDeviceVersion => "Null Device";
    /// <inheritdoc/>
    public int GraphicsMemoryMegabytes => 0;
    /// <inheritdoc/>
    public int MaxTextureSize => 16384;
    /// <summary>The drawing context (counts draw calls).</summary>
    public NullDrawContext Draw { get; } = new();

    /// <summary>Moves the pointer (screen pixels, bottom-left origin).</summary>
    public void MovePointer(float x, float y) => m_Input.PointerPosition = new(x, y);
    /// <summary>Presses the primary button at a position.</summary>
    public void Press(float x, float y) { MovePointer(x, y); m_Input.PointerHeld = true; }
    /// <summary>Releases the primary button at a position.</summary>
    public void Release(float x, float y) { MovePointer(x, y); m_Input.PointerHeld = false; }
    /// <summary>Presses the back key for the next frame.</summary>
    public void PressBack() => m_BackQueued = true;

    /// <inheritdoc/>
    public float BeginFrame(out InputFrame input)
    {
        m_Real += FrameSeconds;
        input = m_Input;
        input.BackPressed = m_BackQueued;
        m_BackQueued = false;
        return FrameSeconds;
    }

    /// <inheritdoc/>
    public IDrawContext BeginDraw() => Draw;
    /// <inheritdoc/>
    public void EndDraw() { }
    /// <summary>A black frame of the logical screen's size (nothing is drawn headless).</summary>
    public Image? CaptureScreen()
    {
        var img = new Image(ScreenWidth, ScreenHeight);
        img.Fill(Color.Black);
        return img;
    }
    /// <inheritdoc/>
    public void Dispose() { }
}
