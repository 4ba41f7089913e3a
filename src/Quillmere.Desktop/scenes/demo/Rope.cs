/*
 * Adds a two-point line to its own object on waking, then moves both ends every frame, so To may
 * be assigned after the component is added, as CradlePart does.
 */
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>Draws a rope from its object to another transform each frame.</summary>
internal sealed class Rope : Behaviour
{
    public Transform? To;
    private LineRenderer? m_Line;

    protected override void Awake()
    {
        m_Line = SceneObject.AddComponent<LineRenderer>();
        m_Line.StartWidth = 0.06f;
        m_Line.EndWidth = 0.06f;
        m_Line.StartColor = Palette.Bark;
        m_Line.EndColor = Palette.Bark;
        m_Line.RoundCaps = true;
        m_Line.SortingOrder = 3;
        m_Line.PositionCount = 2;
    }

    protected override void LateUpdate()
    {
        // Without a living target the line keeps its last points.
        if (m_Line is null || !To.IsAlive()) { return; }
        m_Line.SetPosition(0, Transform.Position);
        m_Line.SetPosition(1, To.Position);
    }
}
