using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Platform;

/// <summary>The window could not be opened because there is no display to open it on.</summary>
public sealed class NoDisplayException(string message) : Exception(message);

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
            BackPressed = Raylib.IsKeyPressed(KeyboardKey.Escape),
        };
        double now = Raylib.GetTime();
        float dt = (float)(now - m_LastFrame);
        m_LastFrame = now;
        return FixedFrameSeconds ?? dt;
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

/// <summary>Finds a system font through fontconfig.</summary>
internal static class FontFinder
{
    public static string? Find()
    {
        foreach (var pattern in new[] { "sans-serif:style=Bold", "sans-serif" })
        {
            try
            {
                var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                psi.ArgumentList.Add("-f");
                psi.ArgumentList.Add("%{file}");
                psi.ArgumentList.Add(pattern);
                using var p = Process.Start(psi);
                if (p is null) { continue; }
                var path = p.StandardOutput.ReadToEnd().Trim();
                p.WaitForExit(2000);
                if (path.Length > 0 && File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
                {
                    return path;
                }
            }
            catch (System.ComponentModel.Win32Exception) { return null; }
            catch (InvalidOperationException) { return null; }
        }
        return null;
    }
}

/// <summary>The Raylib drawing context (logical screen pixels, top-left origin).</summary>
internal sealed unsafe class RaylibDrawContext : IDrawContext
{
    /// <summary>Glyphs are rasterised once at this size and scaled (with mipmaps) to the sizes asked for.</summary>
    public const int FontSize = 96;
    private readonly int m_ScreenWidth, m_ScreenHeight;
    private (int X, int Y, int W, int H)? m_Scissor;
    private Font m_Font;
    private readonly bool m_OwnFont;
    private readonly List<Texture> m_Uploaded = [];
    private byte[] m_Upload = [];

    public RaylibDrawContext(int screenWidth, int screenHeight, FontAtlas? font)
    {
        m_ScreenWidth = screenWidth;
        m_ScreenHeight = screenHeight;
        if (font is not null)
        {
            m_Font = font.Upload();
            m_OwnFont = m_Font.Texture.Id != 0;
            if (!m_OwnFont) { Raylib.UnloadFont(m_Font); }
        }
        if (!m_OwnFont) { m_Font = Raylib.GetFontDefault(); }
        else
        {
            if (m_Font.Texture.Mipmaps <= 1) { Raylib.GenTextureMipmaps(ref m_Font.Texture); }
            Raylib.SetTextureFilter(m_Font.Texture, TextureFilter.Trilinear);
        }
    }

    public void Unload()
    {
        foreach (var t in m_Uploaded)
        {
            if (t.m_Native is Texture2D tex) { Raylib.UnloadTexture(tex); }
            t.m_Native = null;
            t.m_UploadedVersion = -1;
        }
        m_Uploaded.Clear();
        if (m_OwnFont) { Raylib.UnloadFont(m_Font); }
        if (m_Shade is { } shader) { Raylib.UnloadShader(shader); }
    }

    private static RColor C(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    private Texture2D Native(Texture t)
    {
        if (t.m_Native is Texture2D tex)
        {
            if (t.m_UploadedVersion != t.Version)
            {
                fixed (byte* p = UploadPixels(t)) { Raylib.UpdateTexture(tex, p); }
                t.m_UploadedVersion = t.Version;
            }
            ApplySampling(t, tex);
            return tex;
        }
        fixed (byte* p = UploadPixels(t))
        {
            var img = new Raylib_cs.Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        m_Uploaded.Add(t);
        t.m_Native = tex;
        t.m_UploadedVersion = t.Version;
        t.m_NativeSmooth = !t.Smooth;
        t.m_NativeWrapSet = false;
        ApplySampling(t, tex);
        return tex;
    }

    private static void ApplySampling(Texture t, Texture2D tex)
    {
        if (t.m_NativeSmooth != t.Smooth)
        {
            Raylib.SetTextureFilter(tex, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            t.m_NativeSmooth = t.Smooth;
        }
        if (t.m_NativeRepeat != t.Repeat || !t.m_NativeWrapSet)
        {
            Raylib.SetTextureWrap(tex, t.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            t.m_NativeRepeat = t.Repeat;
            t.m_NativeWrapSet = true;
        }
    }

    /// <summary>
    /// The pixels to upload. For smoothly sampled textures, fully transparent pixels next to visible ones take their
    /// neighbours' colour (alpha stays 0), so that filtering does not pull dark fringes into the edges.
    /// </summary>
    private byte[] UploadPixels(Texture t)
    {
        var src = t.Image.Pixels;
        if (!t.Smooth) { return src; }
        if (m_Upload.Length < src.Length) { m_Upload = new byte[src.Length]; }
        var dst = m_Upload;
        Array.Copy(src, dst, src.Length);
        int w = t.Width, h = t.Height;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (src[i + 3] != 0) { continue; }
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int yy = y + dy;
                    if ((uint)yy >= (uint)h) { continue; }
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int xx = x + dx;
                        if ((uint)xx >= (uint)w) { continue; }
                        int j = (yy * w + xx) * 4;
                        if (src[j + 3] == 0) { continue; }
                        r += src[j]; g += src[j + 1]; b += src[j + 2]; n++;
                    }
                }
                if (n > 0) { dst[i] = (byte)(r / n); dst[i + 1] = (byte)(g / n); dst[i + 2] = (byte)(b / n); }
            }
        }
        return dst;
    }

    /// <summary>
    /// Clips to a rectangle. Setting the clip ends the batch of draws, so it is set only when what it lets through
    /// changes: a clip over the whole screen is no clip.
    /// </summary>
    public void SetClip(RectF? clip)
    {
        (int X, int Y, int W, int H)? scissor = null;
        if (clip is { } r)
        {
            var s = ((int)MathF.Round(r.X), (int)MathF.Round(r.Y), (int)MathF.Round(r.Width), (int)MathF.Round(r.Height));
            if (s.Item1 > 0 || s.Item2 > 0 || s.Item1 + s.Item3 < m_ScreenWidth || s.Item2 + s.Item4 < m_ScreenHeight) { scissor = s; }
        }
        if (scissor == m_Scissor) { return; }
        m_Scissor = scissor;
        Rlgl.DrawRenderBatchActive();
        if (scissor is not { } c) { Raylib.EndScissorMode(); return; }
        // Scissor works in framebuffer coordinates; raylib turns y for the window and for a render texture alike.
        Raylib.BeginScissorMode(c.X, c.Y, c.W, c.H);
    }

    /// <summary>
    /// The fragment shader of a shade: raylib's own (the texel times the colours), then the colour mixed towards the
    /// shade's by the shade's alpha, its own alpha kept, the way a flat fill of the shade blended over it would leave it
    /// in the eight-bit window: the colour as eight bits, each of the two shares rounded to eight bits, then added.
    /// </summary>
    private const string c_ShadeShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 shade;
        out vec4 finalColor;
        void main()
        {
            vec4 texelColor = texture(texture0, fragTexCoord)*colDiffuse*fragColor;
            vec3 colour = floor(texelColor.rgb*255.0 + 0.5);
            float cover = floor(shade.a*255.0 + 0.5);
            vec3 shadeColour = floor(shade.rgb*255.0 + 0.5);
            vec3 mixed = floor(shadeColour*cover/255.0 + 0.5) + floor(colour*(255.0 - cover)/255.0 + 0.5);
            finalColor = vec4(mixed/255.0, texelColor.a);
        }
        """;

    private Shader? m_Shade;
    private bool m_ShadeTried, m_Shading;
    private int m_ShadeLocation;

    /// <summary>Whether the shade's shader compiled (it is compiled on the first ask).</summary>
    public bool CanShade
    {
        get
        {
            if (!m_ShadeTried)
            {
                m_ShadeTried = true;
                var shader = Raylib.LoadShaderFromMemory(null, c_ShadeShader);
                if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault())
                {
                    m_Shade = shader;
                    m_ShadeLocation = Raylib.GetShaderLocation(shader, "shade");
                }
            }
            return m_Shade is not null;
        }
    }

    public void SetShade(Color? shade)
    {
        if (shade is { } s && CanShade)
        {
            var shader = m_Shade!.Value;
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginShaderMode(shader);
            // The colour as a vertex would carry it: eight bits a channel.
            Raylib.SetShaderValue(shader, m_ShadeLocation, new Vector4(s.R8, s.G8, s.B8, s.A8) / 255f, ShaderUniformDataType.Vec4);
            m_Shading = true;
        }
        else if (m_Shading)
        {
            Raylib.EndShaderMode();
            m_Shading = false;
        }
    }

    public void SetBlending(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on) { Rlgl.EnableColorBlend(); }
        else { Rlgl.DisableColorBlend(); }
    }

    public void Clear(RectF area, Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(area.X, area.Y, area.Width, area.Height), new RColor(color.R8, color.G8, color.B8, (byte)255));

    public void DrawTexture(Texture texture, RectF source, Vector2 center, Vector2 size, Vector2 pivot, float rotation, Color tint)
    {
        var tex = Native(texture);
        float sw = source.Width, sh = source.Height;
        if (size.X < 0) { sw = -sw; size.X = -size.X; }
        if (size.Y < 0) { sh = -sh; size.Y = -size.Y; }
        var src = new Rectangle(source.X, source.Y, sw, sh);
        var dst = new Rectangle(center.X, center.Y, size.X, size.Y);
        Raylib.DrawTexturePro(tex, src, dst, new Vector2(pivot.X * size.X, pivot.Y * size.Y), rotation, C(tint));
    }

    public void DrawTextureQuad(Texture texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        var tex = Native(texture);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R8, tint.G8, tint.B8, tint.A8);
        // Counter-clockwise on screen: top-left, bottom-left, bottom-right, top-right.
        ReadOnlySpan<int> order = [0, 3, 2, 1];
        foreach (var i in order)
        {
            Rlgl.TexCoord2f(uvs[i].X, uvs[i].Y);
            Rlgl.Vertex2f(corners[i].X, corners[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) { return; }
        var c = C(color);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i < points.Length - 1; i++)
        {
            Rlgl.Vertex2f(points[0].X, points[0].Y);
            Rlgl.Vertex2f(points[i].X, points[i].Y);
            Rlgl.Vertex2f(points[i + 1].X, points[i + 1].Y);
        }
        Rlgl.End();
    }

    public void FillTriangleStrip(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors)
    {
        if (points.Length < 3 || colors.Length < points.Length) { return; }
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i + 2 < points.Length; i++)
        {
            Vertex(points[i], colors[i]);
            Vertex(points[i + 1], colors[i + 1]);
            Vertex(points[i + 2], colors[i + 2]);
        }
        Rlgl.End();
    }

    public void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors)
    {
        int n = Math.Min(points.Length, colors.Length) / 3 * 3;
        if (n == 0) { return; }
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < n; i++) { Vertex(points[i], colors[i]); }
        Rlgl.End();
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public void FillCircle(Vector2 center, float radius, Color color) => Raylib.DrawCircleV(center, radius, C(color));

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) => Raylib.DrawLineEx(from, to, width, C(color));

    public void DrawText(string text, Vector2 topLeft, float size, Color color) =>
        Raylib.DrawTextEx(m_Font, text, topLeft, size, size / 20f, C(color));

    public Vector2 MeasureText(string text, float size) => Raylib.MeasureTextEx(m_Font, text, size, size / 20f);
}
