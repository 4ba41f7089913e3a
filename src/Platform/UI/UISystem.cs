using System.Numerics;

namespace Platform;

/// <summary>
/// The UI's part of the frame: lays out the canvases, turns the pointer into UI events (before the updates, while an
/// <see cref="EventSystem"/> is enabled) and draws the overlay canvases after every camera.
/// </summary>
internal sealed class UISystem : EngineSystem
{
    private readonly List<Canvas> m_Canvases = [];
    private readonly List<EventSystem> m_EventSystems = [];
    private readonly List<Canvas> m_Ordered = [];
    /// <summary>
    /// Scratch list shared by Raycast and Render; its contents mean nothing between calls.
    /// </summary>
    private readonly List<Graphic> m_Graphics = [];
    /// <summary>
    /// Set from press to release, even when the press hit nothing, so a pointer dragged onto the UI
    /// while held does not start a press there.
    /// </summary>
    private PointerEventData? m_Press;
    private SceneObject? m_ClickTarget;

    public static UISystem Current => Engine.GetSystem<UISystem>();

    /// <summary>After the camera drawing.</summary>
    public override int Order => 100;

    public void Add(Canvas c) { if (!m_Canvases.Contains(c)) { m_Canvases.Add(c); } }
    public void Remove(Canvas c) => m_Canvases.Remove(c);
    public void Add(EventSystem e) { if (!m_EventSystems.Contains(e)) { m_EventSystems.Add(e); } }
    public void Remove(EventSystem e) => m_EventSystems.Remove(e);

    /// <summary>Whether an event system is enabled.</summary>
    public bool IsActive => m_EventSystems.Count > 0;

    protected internal override void PreUpdate()
    {
        LayoutAll();
        // With no event system enabled a press in progress is dropped, and its target gets neither
        // the up nor the click event.
        if (!IsActive) { m_Press = null; m_ClickTarget = null; return; }
        var pos = Input.PointerPosition;
        if (m_Press is not null)
        {
            m_Press.Position = pos;
            // Release is looked for from the frame after the press, so down and up never arrive in
            // the same PreUpdate.
            if (!Input.PointerHeld) { Release(pos); }
        }
        else if (Input.PointerDown) { Press(pos); }
    }

    protected internal override void PostLateUpdate()
    {
        LayoutAll();
        foreach (var c in Snapshot())
        {
            var r = c.SceneObject.GetComponent<CameraCanvasRenderer>();
            if (r is not null) { r.SortingLayer = c.SortingLayer; r.SortingOrder = c.SortingOrder; }
        }
    }

    protected internal override void Render(IDrawContext context)
    {
        context.SetClip(null);
        var ordered = FrontToBack();
        var projection = new CanvasProjection(context);
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            var c = ordered[i];
            if (c.EventCamera is not null) { continue; }
            if (c.DrawContent(projection, m_Graphics, m_FoldedShade)) { m_FoldedShade = null; }
        }
        // A shade no longer drawn by the time the UI draws still ends with the UI.
        if (m_FoldedShade is not null) { context.SetShade(null); }
        m_FoldedShade = null;
    }

    private Graphic? m_FoldedShade;

    /// <summary>
    /// Called before anything of the frame is drawn. When the overlay canvases draw a flat translucent fill over the
    /// whole screen (the shade behind a panel), the first one, and the context can shade, the shade is folded into
    /// everything drawn before it (the cameras' pictures and the overlays under it), which then comes out shaded as
    /// the fill would leave it, and the fill itself is not drawn: a pass over the whole screen less. It still takes the
    /// presses it hides.
    /// </summary>
    internal void FoldShade(IDrawContext context)
    {
        m_FoldedShade = null;
        var ordered = FrontToBack();
        var projection = new CanvasProjection(context);
        var screen = new RectF(0, 0, Screen.Width, Screen.Height);
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            var c = ordered[i];
            if (c.EventCamera is not null) { continue; }
            m_Graphics.Clear();
            c.CollectGraphics(m_Graphics);
            foreach (var g in m_Graphics)
            {
                if (!g.FillsFlat(projection, screen, out var color) || color.A8 is 0 or 255) { continue; }
                if (!context.CanShade) { return; }
                m_FoldedShade = g;
                context.SetShade(color);
                return;
            }
        }
    }

    protected internal override void Shutdown()
    {
        m_Canvases.Clear(); m_EventSystems.Clear(); m_Press = null; m_ClickTarget = null;
    }

    public bool IsPointerOverUI()
    {
        if (!IsActive) { return false; }
        // Callers may ask in the middle of a frame, after objects have moved, so the layout is
        // refreshed before the hit test.
        LayoutAll();
        return Raycast(Input.PointerPosition, out _, out _);
    }

    /// <summary>The canvases as of now, in a list reused from frame to frame (callbacks may add or remove canvases).</summary>
    private List<Canvas> Snapshot()
    {
        m_Snapshot.Clear();
        m_Snapshot.AddRange(m_Canvases);
        return m_Snapshot;
    }

    /// <summary>
    /// Refilled by each Snapshot call, so a loop over it must end before the next call.
    /// </summary>
    private readonly List<Canvas> m_Snapshot = [];

    private void LayoutAll()
    {
        foreach (var c in Snapshot())
        {
            // A layout callback may destroy or disable a canvas that is still in the snapshot,
            // hence the checks at each step.
            if (c.IsAlive() && c.IsActiveAndEnabled && c.IsRootCanvas) { c.LayoutTree(); }
        }
    }

    /// <summary>
    /// The enabled root canvases, top-most first: overlays (by sorting order, then the later created), then the camera
    /// canvases by their camera's depth, sorting layer and sorting order.
    /// </summary>
    internal List<Canvas> FrontToBack()
    {
        m_Ordered.Clear();
        foreach (var c in m_Canvases) { if (c.IsAlive() && c.IsActiveAndEnabled && c.IsRootCanvas) { m_Ordered.Add(c); } }
        // A negative result puts a first. Comparing b to a sorts downwards: for orders 5 and 2,
        // 2.CompareTo(5) is negative, so 5 leads.
        m_Ordered.Sort(static (a, b) =>
        {
            var ca = a.EventCamera; var cb = b.EventCamera;
            if ((ca is null) != (cb is null)) { return ca is null ? -1 : 1; }
            if (ca is not null && cb is not null && ca != cb)
            {
                if (ca.Depth != cb.Depth) { return cb.Depth.CompareTo(ca.Depth); }
                // Different cameras of equal depth are settled here, before layers and orders, so
                // the canvases of one camera stay together.
                return cb.m_Sequence.CompareTo(ca.m_Sequence);
            }
            if (ca is not null && a.SortingLayer != b.SortingLayer) { return b.SortingLayer.CompareTo(a.SortingLayer); }
            if (a.SortingOrder != b.SortingOrder) { return b.SortingOrder.CompareTo(a.SortingOrder); }
            return b.m_Sequence.CompareTo(a.m_Sequence);
        });
        return m_Ordered;
    }

    /// <summary>The top-most raycast target under a screen point, and its canvas.</summary>
    internal bool Raycast(Vector2 screen, out Graphic? hit, out Canvas? canvas)
    {
        // FrontToBack refills one shared list, so the loop runs over a copy that a nested call
        // cannot change.
        foreach (var c in FrontToBack().ToArray())
        {
            var cam = c.EventCamera;
            if (cam is not null && !cam.PixelRect.Contains(screen)) { continue; }
            var world = c.ScreenToWorld(screen);
            m_Graphics.Clear();
            c.CollectGraphics(m_Graphics);
            // Graphics collected later count as lying on top, so the search starts at the end.
            for (int i = m_Graphics.Count - 1; i >= 0; i--)
            {
                if (m_Graphics[i].Hits(world)) { hit = m_Graphics[i]; canvas = c; return true; }
            }
        }
        hit = null; canvas = null;
        return false;
    }

    private void Press(Vector2 pos)
    {
        Raycast(pos, out var hit, out var canvas);
        var obj = hit?.SceneObject;
        // Down and click handlers are looked up separately and may sit on different ancestors of
        // the graphic hit. Without a down handler, the click target receives the up event.
        var downTarget = FindHandler<IPointerDownHandler>(obj);
        m_ClickTarget = FindHandler<IPointerClickHandler>(obj);
        var data = new PointerEventData
        {
            Position = pos,
            PressPosition = pos,
            PressCamera = canvas?.EventCamera,
            PointerPress = downTarget ?? m_ClickTarget,
            Button = PointerButton.Left,
        };
        m_Press = data;
        if (downTarget is not null) { Send<IPointerDownHandler>(downTarget, h => h.OnPointerDown(data)); }
    }

    private void Release(Vector2 pos)
    {
        var data = m_Press!;
        var clickTarget = m_ClickTarget;
        // The press state is cleared before any handler runs; the local copies carry the rest of
        // the release.
        m_Press = null;
        m_ClickTarget = null;
        data.Position = pos;
        if (data.PointerPress is not null) { Send<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data)); }
        if (clickTarget is null) { return; }
        Raycast(pos, out var hit, out _);
        // Handler owners are compared, not graphics: pressing a button's label and releasing on
        // its icon still clicks. This raycast follows the up event, so a target hidden by its up
        // handler gets no click.
        if (FindHandler<IPointerClickHandler>(hit?.SceneObject) == clickTarget)
        {
            Send<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(data));
        }
    }

    /// <summary>The object itself or its nearest ancestor with an enabled handler of the kind.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? from) where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            foreach (var h in t.SceneObject.GetComponents<T>())
            {
                if (IsLive(h)) { return t.SceneObject; }
            }
        }
        return null;
    }

    private static bool IsLive(object handler) => handler is not Behaviour b || b.IsActiveAndEnabled;

    private static void Send<T>(SceneObject target, Action<T> call) where T : class
    {
        // The target was chosen at press time and may have been destroyed or deactivated before
        // the release.
        if (!target.IsAlive() || !target.ActiveInHierarchy) { return; }
        foreach (var h in target.GetComponents<T>())
        {
            // Checked for each handler in turn, since an earlier one may have disabled it. An
            // exception is logged and the remaining handlers still run.
            if (!IsLive(h)) { continue; }
            try { call(h); } catch (Exception e) { EngineLog.Exception(e); }
        }
    }
}
