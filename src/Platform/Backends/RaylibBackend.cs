using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Platform;

/// <summary>
/// The real window: a fixed logical screen shown letterboxed in a resizable window (drawn straight into the window
/// at its own size, else into a render texture that is copied scaled). The mouse is the primary pointer, Esc the back key, minimising pauses, closing quits.
/// </summary>
public sealed partial class RaylibBackend : IBackend
{
    /// <summary>The line printed when no display can be had.</summary>
    public const string NoDisplayMessage = "no display: set DISPLAY or run under xvfb-run";

    private readonly Stopwatch m_Clock = Stopwatch.StartNew();
    private RenderTexture2D? m_Target;
    private readonly RaylibDrawContext m_Draw;
    private bool m_Disposed;
    private double m_LastFrame;
    private bool m_Direct;

    /// <summary>
    /// Opens the window. Throws <see cref="NoDisplayException"/> before touching the native window call
    /// when no display is reachable.
    /// </summary>
    public RaylibBackend(int width, int height, string title, int targetFps = 60)
    {
        var problem = FindDisplayProblem();
        if (problem is not null) { throw new NoDisplayException(problem); }
        ScreenWidth = width;
        ScreenHeight = height;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Finding and rasterising the font needs no window: it runs while the window opens.
        var font = Task.Run(() => FontAtlas.Rasterise(RaylibDrawContext.FontSize));
        // No multisampling: the scene is drawn into a render texture without samples, so the window's samples would
        // only smooth the edges of the final copy (a screen-aligned rectangle) and cost as much as the scene.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) { throw new NoDisplayException("no display: the window could not be created; check DISPLAY or run under xvfb-run"); }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetTargetFPS(targetFps);
        m_Draw = new RaylibDrawContext(width, height, font.GetAwaiter().GetResult());
        m_LastFrame = Raylib.GetTime();
    }

    /// <summary>
    /// Why no window can be opened here, or null when a display is reachable. On Linux this opens and closes
    /// a connection to the X display named by DISPLAY.
    /// </summary>
    public static string? FindDisplayProblem()
    {
        if (!OperatingSystem.IsLinux()) { return null; }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) { return NoDisplayMessage; }
        // A display reached once is not opened again (the window opens on it next; failing that is reported then).
        if (display == s_ReachedDisplay) { return null; }
        try
        {
            var handle = XOpenDisplay(null);
            if (handle == IntPtr.Zero) { return $"no display: cannot open display '{display}'; set DISPLAY or run under xvfb-run"; }
            _ = XCloseDisplay(handle);
            s_ReachedDisplay = display;
            return null;
        }
        catch (DllNotFoundException) { return "no display: the X11 client library (libX11) is not installed"; }
        catch (EntryPointNotFoundException) { return "no display: the X11 client library (libX11) is unusable"; }
    }

    private static string? s_ReachedDisplay;

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <inheritdoc/>
    public string Name => "raylib";
    /// <inheritdoc/>
    public int ScreenWidth { get; }
    /// <inheritdoc/>
    public int ScreenHeight { get; }
    /// <inheritdoc/>
    public float RealSeconds => (float)m_Clock.Elapsed.TotalSeconds;
    /// <inheritdoc/>
    public bool CloseRequested { get; private set; }
    /// <inheritdoc/>
    public bool IsPaused { get; private set; }
    /// <inheritdoc/>
    public bool IsFocused { get; private set; } = true;
    /// <inheritdoc/>
    public int GraphicsShaderLevel => 35;
    /// <inheritdoc/>
    public string GraphicsDeviceVersion => "OpenGL 3.3";
    /// <inheritdoc/>
    public int GraphicsMemoryMegabytes => 0;
    /// <inheritdoc/>
    public int MaxTextureSize => 8192;

    private (float scale, float offX, float offY) Letterbox()
    {
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float scale = MathF.Min(w / ScreenWidth, h / ScreenHeight);
        if (scale <= 0f) { scale = 1f; }
        return (scale, (w - ScreenWidth * scale) / 2f, (h - ScreenHeight * scale) / 2f);
    }

    /// <summary>
    /// When set, every frame counts as this many seconds whatever time really passed (for recordings and screenshots
    /// taken at a given frame); null (the default) uses the real frame time.
    /// </summary>
    public float? FixedFrameSeconds { get; set; }

    /// <summary>
    /// Screens of the logical size that the backend itself filled in the last frame, apart from what was drawn: its
    /// clears and the copy of the picture to the window (what a frame costs the graphics device beyond the scene).
    /// </summary>
    public float LastFrameOwnScreens { get; private set; }

    /// <inheritdoc/>
    public float BeginFrame(out InputFrame input)
    {
        CloseRequested = Raylib.WindowShouldClose();
        IsPaused = Raylib.IsWindowMinimized();
        IsFocused = Raylib.IsWindowFocused();
        var (scale, ox, oy) = Letterbox();
        var m = Raylib.GetMousePosition();
        float lx = (m.X - ox) / scale, ly = (m.Y - oy) / scale;
        input = new InputFrame
        {
            PointerPosition = new Vector2(lx, ScreenHeight - ly),
            PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left),
            BackPressed = BackKeyPressed(),
        };
        double now = Raylib.GetTime();
        float dt = (float)(now - m_LastFrame);
        m_LastFrame = now;
        return FixedFrameSeconds ?? dt;
    }

    /// <summary>
    /// Whether Esc went down since the last frame. The key's state is polled once a frame, so a tap let go before the
    /// frame (a quick tap, or any tap during a slow frame) never shows as down there; the queue of keys pressed keeps
    /// it. The queue is emptied here every frame, so a press counts in one frame only.
    /// </summary>
    private static bool BackKeyPressed()
    {
        bool pressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.Escape) { pressed = true; }
        }
        return pressed;
    }

    /// <summary>The render texture a scaled window draws into, made when first needed (a window at its own size never needs it).</summary>
    private RenderTexture2D Target()
    {
        if (m_Target is { } target) { return target; }
        target = Raylib.LoadRenderTexture(ScreenWidth, ScreenHeight);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        m_Target = target;
        return target;
    }

    /// <inheritdoc/>
    public IDrawContext BeginDraw()
    {
        // Unscaled, the picture is drawn straight into the window; scaled, into the render texture, which is then
        // copied into the window. Nothing is cleared: the engine fills whatever its drawing does not cover.
        var (scale, ox, oy) = Letterbox();
        m_Direct = scale == 1f && ox == 0f && oy == 0f;
        if (m_Direct) { Raylib.BeginDrawing(); }
        else { Raylib.BeginTextureMode(Target()); }
        Rlgl.DisableBackfaceCulling();
        return m_Draw;
    }

    /// <inheritdoc/>
    public void EndDraw()
    {
        m_Draw.SetShade(null);
        m_Draw.SetClip(null);
        if (m_Direct)
        {
            Raylib.EndDrawing();
            LastFrameOwnScreens = 0f;
            return;
        }
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        var (scale, ox, oy) = Letterbox();
        var src = new Rectangle(0, 0, ScreenWidth, -ScreenHeight);
        var dst = new Rectangle(ox, oy, ScreenWidth * scale, ScreenHeight * scale);
        // The copy covers the window but for the bars around it, which alone are cleared.
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var black = new RColor(0, 0, 0, 255);
        if (dst.Y > 0f) { Raylib.DrawRectangleRec(new Rectangle(0, 0, w, dst.Y), black); }
        if (dst.Y + dst.Height < h) { Raylib.DrawRectangleRec(new Rectangle(0, dst.Y + dst.Height, w, h - dst.Y - dst.Height), black); }
        if (dst.X > 0f) { Raylib.DrawRectangleRec(new Rectangle(0, dst.Y, dst.X, dst.Height), black); }
        if (dst.X + dst.Width < w) { Raylib.DrawRectangleRec(new Rectangle(dst.X + dst.Width, dst.Y, w - dst.X - dst.Width, dst.Height), black); }
        // The screen is opaque, but translucent drawing leaves partial alpha in the render texture: copy its colours
        // without blending, or every translucent stroke would show dark against the window's black.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(Target().Texture, src, dst, Vector2.Zero, 0f, new RColor(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
        // The bars and the copy together fill the window once.
        LastFrameOwnScreens = w * h / ((float)ScreenWidth * ScreenHeight);
    }

    /// <inheritdoc/>
    public unsafe Image? CaptureScreen()
    {
        // A frame drawn straight into the window is read back from the window's back buffer, which keeps the frame
        // once it is shown where the buffers are swapped by copying (as the X11 and software drivers do).
        var img = m_Direct ? Raylib.LoadImageFromScreen() : Raylib.LoadImageFromTexture(Target().Texture);
        try
        {
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var o = new Image(img.Width, img.Height);
            new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4).CopyTo(o.Pixels);
            // The screen is opaque; translucent drawing leaves partial alpha in the render texture.
            for (int i = 3; i < o.Pixels.Length; i += 4) { o.Pixels[i] = 255; }
            // Render textures are stored bottom row first; the window's pixels come top row first.
            return m_Direct ? o : o.FlippedVertically();
        }
        finally { Raylib.UnloadImage(img); }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (m_Disposed) { return; }
        m_Disposed = true;
        m_Draw.Unload();
        if (m_Target is { } target) { Raylib.UnloadRenderTexture(target); }
        Raylib.CloseWindow();
    }
}
