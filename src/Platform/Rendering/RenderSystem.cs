namespace Platform;

/// <summary>Draws every enabled camera, in depth order, with the renderers it sees sorted by layer and order.</summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<Camera> m_Cameras = [];
    private readonly List<Renderer> m_Renderers = [];
    private readonly List<Renderer> m_Visible = [];
    private readonly List<Camera> m_Sorted = [];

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

    /// <inheritdoc/>
    protected internal override void Render(IDrawContext context)
    {
        LastDrawn = 0;
        foreach (var cam in SortedCameras().ToArray())
        {
            if (!cam.IsActiveAndEnabled) { continue; }
            try { cam.RaisePreCull(); } catch (Exception e) { EngineLog.Exception(e); }
            var px = cam.PixelRect;
            if (px.Width <= 0 || px.Height <= 0) { continue; }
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
}
