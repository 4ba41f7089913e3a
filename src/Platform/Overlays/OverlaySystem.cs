using System.Numerics;

namespace Platform;

/// <summary>
/// Keeps the platform's own layers above the game: filters the input at the start of each frame (while a press or the
/// back key belongs to a layer, the game and its UI see the pointer released, away from the screen, and no back key),
/// hands the layers their presses, releases and back keys before the frame's updates, and draws them after the UI
/// canvases.
/// </summary>
internal sealed class OverlaySystem : EngineSystem
{
    private static readonly Vector2 sr_Away = new(-1e6f, -1e6f);
    private readonly List<OverlayLayer> m_Layers = [];
    private OverlayLayer? m_PressOwner;
    private bool m_RawHeld;
    private OverlayLayer? m_DownFor, m_UpFor, m_BackFor;
    private Vector2 m_DownAt, m_UpAt;

    /// <summary>Takes the engine's input filter.</summary>
    public OverlaySystem() => Input.Filter = Filter;

    public static OverlaySystem Current => Engine.GetSystem<OverlaySystem>();

    /// <summary>After the UI canvases.</summary>
    public override int Order => 1000;

    public void Add(OverlayLayer layer)
    {
        if (m_Layers.Contains(layer)) { return; }
        m_Layers.Add(layer);
        m_Layers.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    public void Remove(OverlayLayer layer) => m_Layers.Remove(layer);

    /// <summary>A point of the input (bottom-left origin) as the layers take it (top-left origin).</summary>
    public static Vector2 ToLayer(Vector2 inputPoint) => new(inputPoint.X, Screen.Height - inputPoint.Y);

    private OverlayLayer? TopModal()
    {
        for (int i = m_Layers.Count - 1; i >= 0; i--)
        {
            if (m_Layers[i].IsModal) { return m_Layers[i]; }
        }
        return null;
    }

    private OverlayLayer? TopHit(Vector2 point)
    {
        for (int i = m_Layers.Count - 1; i >= 0; i--)
        {
            if (m_Layers[i].Hits(point)) { return m_Layers[i]; }
        }
        return null;
    }

    private InputFrame Filter(InputFrame raw)
    {
        var point = ToLayer(raw.PointerPosition);
        bool down = raw.PointerHeld && !m_RawHeld;
        bool up = !raw.PointerHeld && m_RawHeld;
        m_RawHeld = raw.PointerHeld;
        var modal = TopModal();
        if (down)
        {
            m_PressOwner = modal ?? TopHit(point);
            m_DownFor = m_PressOwner;
            m_DownAt = point;
        }
        bool pointerTaken = m_PressOwner is not null || modal is not null;
        if (up && m_PressOwner is not null)
        {
            m_UpFor = m_PressOwner;
            m_UpAt = point;
            m_PressOwner = null;
        }
        if (raw.BackPressed && modal is not null) { m_BackFor = modal; }
        var seen = raw;
        if (pointerTaken)
        {
            // The pointer is on a layer: for everyone else it is released and away from the screen, so a press that
            // began in the game ends there without a click.
            seen.PointerHeld = false;
            seen.PointerPosition = sr_Away;
        }
        if (modal is not null) { seen.BackPressed = false; }
        return seen;
    }

    protected internal override void PreUpdate()
    {
        var down = m_DownFor;
        var up = m_UpFor;
        var back = m_BackFor;
        m_DownFor = m_UpFor = m_BackFor = null;
        try
        {
            if (down is not null && m_Layers.Contains(down)) { down.PointerDown(m_DownAt); }
        }
        catch (Exception e) { EngineLog.Exception(e); }
        try
        {
            if (up is not null && m_Layers.Contains(up)) { up.PointerUp(m_UpAt); }
        }
        catch (Exception e) { EngineLog.Exception(e); }
        try
        {
            if (back is not null && m_Layers.Contains(back)) { back.Back(); }
        }
        catch (Exception e) { EngineLog.Exception(e); }
    }

    protected internal override void Render(IDrawContext context)
    {
        context.SetClip(null);
        var modal = TopModal();
        var pointer = ToLayer(Input.Raw.PointerPosition);
        var hovered = modal ?? TopHit(pointer);
        foreach (var layer in m_Layers)
        {
            Vector2? hover = layer == hovered ? pointer : null;
            try { layer.Draw(context, hover); } catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    protected internal override void Shutdown()
    {
        m_Layers.Clear();
        m_PressOwner = null;
        if (Input.Filter == Filter) { Input.Filter = null; }
    }
}
