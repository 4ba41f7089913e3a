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
    /// When set, the colour the whole screen is filled with before the first camera draws (the window backend
    /// already starts every frame black; a camera's PreCull handler can also use <see cref="Camera.ClearScreen"/>).
    /// </summary>
    public Color? ScreenClearColor { get; set; }

    /// <summary>Fills the whole screen while a frame is being drawn (from a camera's PreCull handler); false outside drawing.</summary>
    internal static bool ClearScreen(Color color)
    {
        if (!Engine.IsRunning) { return false; }
        var s = Current;
        if (s.m_Context is null) { return false; }
        s.m_Context.SetClip(null);
        s.m_Context.Clear(new RectF(0, 0, Screen.Width, Screen.Height), color.WithAlpha(1f));
        return true;
    }

    /// <inheritdoc/>
    protected internal override void Render(IDrawContext context)
    {
        LastDrawn = 0;
        m_Context = context;
        try
        {
            if (ScreenClearColor is { } screen) { context.Clear(new RectF(0, 0, Screen.Width, Screen.Height), screen.WithAlpha(1f)); }
            m_Frame.Clear();
            m_Frame.AddRange(SortedCameras());
            foreach (var cam in m_Frame) { DrawCamera(cam, context); }
        }
        finally
        {
            m_Frame.Clear();
            m_Context = null;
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
        context.SetClip(clip);
        if (cam.ClearFlags == CameraClear.SolidColor) { context.Clear(clip, cam.BackgroundColor); }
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
        foreach (var r in m_Visible)
        {
            try { r.Draw(view); } catch (Exception e) { EngineLog.Exception(e); }
        }
        LastDrawn += m_Visible.Count;
        context.SetClip(null);
    }
}
