namespace Platform;

/// <summary>Draws every enabled camera, in depth order, with the renderers it sees sorted by layer and order.</summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<Camera> m_Cameras = [];
    private readonly List<Renderer> m_Renderers = [];
    private readonly List<Renderer> m_Visible = [];
    private readonly List<Camera> m_Sorted = [];
    private readonly List<Camera> m_Frame = [];
    private IDrawContext? m_Context;

    private static RenderSystem Current => Engine.GetSystem<RenderSystem>();

    internal static IReadOnlyList<Camera> Cameras => Current.m_Cameras;

    internal static List<Camera> SortedCameras()
    {
        var s = Current;
        s.m_Sorted.Clear();
        s.m_Sorted.AddRange(s.m_Cameras);
        s.m_Sorted.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.m_Sequence.CompareTo(b.m_Sequence));
        return s.m_Sorted;
    }

    internal static void Add(Camera c) { var s = Current; if (!s.m_Cameras.Contains(c)) { s.m_Cameras.Add(c); } }
    internal static void Remove(Camera c) => Current.m_Cameras.Remove(c);
    internal static void Add(Renderer r) { var s = Current; if (!s.m_Renderers.Contains(r)) { s.m_Renderers.Add(r); } }
    internal static void Remove(Renderer r) => Current.m_Renderers.Remove(r);

    /// <summary>The number of renderers drawn by the last frame (all cameras).</summary>
    public int LastDrawn { get; private set; }

    /// <summary>
    /// When set, the colour the whole screen is filled with before the first camera draws (otherwise black; a camera's
    /// PreCull handler can also fill it with <see cref="Camera.ClearScreen"/>).
    /// </summary>
    public Color? ScreenClearColor { get; set; }

    /// <summary>
    /// The fill of the whole screen that is due and not yet made. It is made lazily, and only where it will show:
    /// a camera about to draw takes it over, filling the screen outside its viewport (the bars) and, inside, only what
    /// neither its own clear nor an opaque picture covering the viewport replaces anyway.
    /// </summary>
    private Color? m_PendingFill;

    /// <summary>Fills the whole screen while a frame is being drawn (from a camera's PreCull handler); false outside drawing.</summary>
    internal static bool ClearScreen(Color color)
    {
        if (!Engine.IsRunning) { return false; }
        var s = Current;
        if (s.m_Context is null) { return false; }
        s.m_PendingFill = color.WithAlpha(1f);
        return true;
    }

    /// <summary>
    /// Draws every camera. The backend leaves the screen as the last frame left it: what no camera fills is filled
    /// black (or with <see cref="ScreenClearColor"/>) before anything else draws.
    /// </summary>
    protected internal override void Render(IDrawContext context)
    {
        LastDrawn = 0;
        m_Context = context;
        m_PendingFill = (ScreenClearColor ?? Color.Black).WithAlpha(1f);
        try
        {
            // The UI's shade over the whole screen, drawn after the cameras, may fold into everything drawn before it.
            Engine.FindSystem<UISystem>()?.FoldShade(context);
            m_Frame.Clear();
            m_Frame.AddRange(SortedCameras());
            foreach (var cam in m_Frame) { DrawCamera(cam, context); }
            if (m_PendingFill is { } fill)
            {
                context.SetClip(null);
                context.Clear(new RectF(0, 0, Screen.Width, Screen.Height), fill);
            }
        }
        finally
        {
            m_Frame.Clear();
            m_Context = null;
            m_PendingFill = null;
        }
    }

    private void DrawCamera(Camera cam, IDrawContext context)
    {
        if (!cam.IsActiveAndEnabled) { return; }
        try { cam.RaisePreCull(); } catch (Exception e) { EngineLog.Exception(e); }
        if (!cam.IsActiveAndEnabled) { return; }
        var px = cam.PixelRect;
        if (px.Width <= 0 || px.Height <= 0 || cam.OrthographicSize == 0f) { return; }
        var top = Screen.Height - px.YMax;
        var clip = new RectF(px.X, top, px.Width, px.Height);
        m_Visible.Clear();
        foreach (var r in m_Renderers)
        {
            if (r.IsActiveAndEnabled && (cam.CullingMask & (1 << (r.SceneObject.Layer & 31))) != 0) { m_Visible.Add(r); }
        }
        m_Visible.Sort(static (a, b) =>
            a.SortingLayer != b.SortingLayer ? a.SortingLayer.CompareTo(b.SortingLayer)
            : a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder)
            : a.m_Sequence.CompareTo(b.m_Sequence));
        var view = new RenderView(cam, context);
        bool covered = m_Visible.Count > 0 && m_Visible[0].CoversOpaquely(view, clip);
        Color? inside = cam.ClearFlags == CameraClear.SolidColor ? cam.BackgroundColor : m_PendingFill;
        if (m_PendingFill is { } fill)
        {
            FillAround(context, clip, fill);
            m_PendingFill = null;
        }
        context.SetClip(clip);
        if (!covered && inside is { } color) { context.Clear(clip, color); }
        for (int i = 0; i < m_Visible.Count; i++)
        {
            try
            {
                if (i == 0 && covered) { DrawBackdrop(view, clip); }
                else { m_Visible[i].Draw(view); }
            }
            catch (Exception e) { EngineLog.Exception(e); }
        }
        LastDrawn += m_Visible.Count;
        context.SetClip(null);
    }

    /// <summary>The most bands of opaque rows looked for over a backdrop.</summary>
    private const int c_MaxBands = 8;

    /// <summary>
    /// Draws the camera's first renderer, an opaque picture that hides everything under it, without blending (the same
    /// result, less work), and only in the rows of the viewport that no later renderer covers with opaque pixels across
    /// its width (the sky above the hills and the water): those rows are replaced anyway, whatever is drawn there in
    /// between. Each stretch of rows left is drawn under a clip of its own.
    /// </summary>
    private void DrawBackdrop(in RenderView view, RectF clip)
    {
        var context = view.Context;
        Span<int> tops = stackalloc int[c_MaxBands];
        Span<int> bottoms = stackalloc int[c_MaxBands];
        int bands = 0;
        for (int i = 1; i < m_Visible.Count && bands < c_MaxBands; i++)
        {
            if (!m_Visible[i].CoversRowsOpaquely(view, clip, out int top, out int bottom)) { continue; }
            // Kept in order of their tops.
            int at = bands++;
            for (; at > 0 && tops[at - 1] > top; at--)
            {
                tops[at] = tops[at - 1];
                bottoms[at] = bottoms[at - 1];
            }
            tops[at] = top;
            bottoms[at] = bottom;
        }
        context.SetBlending(false);
        try
        {
            float from = clip.Y;
            for (int b = 0; b <= bands; b++)
            {
                float to = b < bands ? tops[b] : clip.YMax;
                if (to > from)
                {
                    if (bands > 0) { context.SetClip(new RectF(clip.X, from, clip.Width, to - from)); }
                    m_Visible[0].Draw(view);
                }
                if (b < bands) { from = MathF.Max(from, bottoms[b]); }
            }
        }
        finally
        {
            context.SetBlending(true);
            if (bands > 0) { context.SetClip(clip); }
        }
    }

    /// <summary>Fills the screen outside a rectangle (the bars around a viewport): up to four rectangles.</summary>
    private static void FillAround(IDrawContext context, RectF inner, Color color)
    {
        float w = Screen.Width, h = Screen.Height;
        float x0 = Math.Clamp(inner.X, 0f, w), x1 = Math.Clamp(inner.XMax, 0f, w);
        float y0 = Math.Clamp(inner.Y, 0f, h), y1 = Math.Clamp(inner.YMax, 0f, h);
        if (y0 <= 0f && y1 >= h && x0 <= 0f && x1 >= w) { return; }
        context.SetClip(null);
        if (y0 > 0f) { context.Clear(new RectF(0, 0, w, y0), color); }
        if (y1 < h) { context.Clear(new RectF(0, y1, w, h - y1), color); }
        if (x0 > 0f) { context.Clear(new RectF(0, y0, x0, y1 - y0), color); }
        if (x1 < w) { context.Clear(new RectF(x1, y0, w - x1, y1 - y0), color); }
    }
}
