using System.Numerics;

namespace Platform;

/// <summary>
/// The root of a UI tree. A canvas that has no canvas above it sizes and places its own object's
/// <see cref="RectTransform"/> over its screen area (the screen, or its camera's viewport), scaled by the
/// <see cref="CanvasScaler"/> on the same object; the graphics below it are drawn in hierarchy order (later ones on
/// top) and receive pointer events through the <see cref="EventSystem"/>. Root canvases are stacked by
/// <see cref="SortingOrder"/> (higher on top; among equals, the later created). A canvas below another canvas is
/// drawn as part of it.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>How the canvas is drawn.</summary>
    public CanvasRenderMode RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
    /// <summary>The camera of a <see cref="CanvasRenderMode.ScreenSpaceCamera"/> canvas.</summary>
    public Camera? WorldCamera;
    /// <summary>The distance in front of the camera of a camera canvas, in world units.</summary>
    public float PlaneDistance = 100f;
    /// <summary>The sorting layer value of a camera canvas among its camera's renderers (see <see cref="SortingLayers"/>).</summary>
    public int SortingLayer;
    /// <summary>The order among canvases (and, for a camera canvas, among its camera's renderers); higher is drawn later, on top.</summary>
    public int SortingOrder;

    /// <summary>The canvas's rectangle (added with the canvas).</summary>
    public RectTransform RectTransform => RectTransform.Ensure(SceneObject);

    /// <summary>Whether no canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is not null) { return false; }
            }
            return true;
        }
    }

    /// <summary>The topmost canvas of this one's hierarchy (this canvas when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c is not null) { root = c; }
            }
            return root;
        }
    }

    /// <summary>
    /// The camera through which the canvas is drawn and hit: <see cref="WorldCamera"/> for a camera canvas whose camera
    /// is alive and enabled; null for an overlay canvas (and a camera canvas without a live camera).
    /// </summary>
    public Camera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            if (root.RenderMode != CanvasRenderMode.ScreenSpaceCamera) { return null; }
            var cam = root.WorldCamera;
            return cam.IsAlive() && cam.IsActiveAndEnabled ? cam : null;
        }
    }

    /// <summary>The screen area the canvas covers, in logical screen pixels (origin bottom-left).</summary>
    public RectF PixelRect => EventCamera?.PixelRect ?? new RectF(0, 0, Screen.Width, Screen.Height);

    /// <summary>Screen pixels per canvas unit: the <see cref="CanvasScaler"/>'s factor, or 1 without an enabled scaler.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            var scaler = root.SceneObject.GetComponent<CanvasScaler>();
            if (scaler is null || !scaler.Enabled) { return 1f; }
            var px = PixelRect;
            return scaler.ComputeScaleFactor(new Vector2(px.Width, px.Height));
        }
    }

    /// <summary>The size of the root canvas in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var px = PixelRect;
            float s = ScaleFactor;
            return new Vector2(px.Width / s, px.Height / s);
        }
    }

    /// <summary>Sizes the canvas's rectangle and gives it a renderer for drawing through a camera.</summary>
    protected override void Awake()
    {
        RectTransform.Ensure(SceneObject);
        if (SceneObject.GetComponent<CameraCanvasRenderer>() is null) { SceneObject.AddComponent<CameraCanvasRenderer>(); }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => UISystem.Current.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => UISystem.Current.Remove(this);

    /// <summary>Places the root canvas's transform over its screen area (called by its rectangle's layout).</summary>
    internal void PlaceRoot()
    {
        var px = PixelRect;
        float s = ScaleFactor;
        var cam = EventCamera;
        Vector3 pos;
        Quaternion rot;
        float worldScale;
        if (cam is null)
        {
            pos = new Vector3(px.X + px.Width / 2f, px.Y + px.Height / 2f, 0f);
            rot = Quaternion.Identity;
            worldScale = s;
        }
        else
        {
            pos = cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, PlaneDistance));
            rot = cam.Transform.Rotation;
            worldScale = s * cam.UnitsPerPixel;
        }
        var t = Transform;
        if (t.Position != pos) { t.Position = pos; }
        if (t.Rotation != rot) { t.Rotation = rot; }
        var ps = t.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(ps.X == 0 ? 0 : worldScale / ps.X, ps.Y == 0 ? 0 : worldScale / ps.Y, t.LocalScale.Z);
        if (t.LocalScale != local) { t.LocalScale = local; }
    }

    /// <summary>A screen point (pixels, bottom-left origin) in the canvas's world space.</summary>
    internal Vector3 ScreenToWorld(Vector2 screen)
    {
        var cam = EventCamera;
        return cam is null ? new Vector3(screen, 0f) : cam.ScreenToWorldPoint(new Vector3(screen, PlaneDistance));
    }

    /// <summary>Lays out every active rectangle of the canvas's tree, parents first.</summary>
    internal void LayoutTree()
    {
        RectTransform.LayoutSelf();
        var children = Transform.m_Children;
        for (int i = 0; i < children.Count; i++) { LayoutBranch(children[i].SceneObject); }

        static void LayoutBranch(SceneObject o)
        {
            if (!o.ActiveInHierarchy) { return; }
            o.GetComponent<RectTransform>()?.LayoutSelf();
            var children = o.Transform.m_Children;
            for (int i = 0; i < children.Count; i++) { LayoutBranch(children[i].SceneObject); }
        }
    }

    /// <summary>Every drawable graphic of the canvas's tree, in drawing order (hierarchy order, parents first).</summary>
    internal void CollectGraphics(List<Graphic> into)
    {
        Collect(SceneObject, into);

        static void Collect(SceneObject o, List<Graphic> list)
        {
            if (!o.ActiveInHierarchy) { return; }
            var components = o.m_Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic g && g.IsActiveAndEnabled) { list.Add(g); }
            }
            var children = o.Transform.m_Children;
            for (int i = 0; i < children.Count; i++) { Collect(children[i].SceneObject, list); }
        }
    }

    /// <summary>
    /// Draws the canvas's graphics. The shade folded into the drawing under it, when it is one of them, is not drawn:
    /// reaching it ends the folding, and the result says it was reached.
    /// </summary>
    internal bool DrawContent(in CanvasProjection projection, List<Graphic> scratch, Graphic? foldedShade = null)
    {
        scratch.Clear();
        CollectGraphics(scratch);
        bool reached = false;
        foreach (var g in scratch)
        {
            if (g == foldedShade)
            {
                projection.Context.SetShade(null);
                reached = true;
                continue;
            }
            try { g.Draw(projection); } catch (Exception e) { EngineLog.Exception(e); }
        }
        return reached;
    }
}
