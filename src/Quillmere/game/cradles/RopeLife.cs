using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

/// <summary>
/// Draws a cradle's rope from its nail to its ball with the line renderer of the cradle's root: switched on before
/// the first frame and redrawn every frame. On a template it does nothing.
/// </summary>
public class RopeLife : Behaviour
{
    /// <summary>Height of the bend above a carried ball, per unit of ball scale: its radius and a little more.</summary>
    private const float c_BendRadius = 1.25f;
    private const float c_BendMargin = 0.3f;

    private LineRenderer? m_LineRenderer;
    private Transform? m_StartTrans;
    private Transform? m_EndTrans;
    private CradleFlow? m_Flow;
    private readonly Vector3[] m_Straight = new Vector3[2];
    private readonly Vector3[] m_Bent = new Vector3[3];

    protected override void Awake()
    {
        if (!CradleFlow.IsCradle(SceneObject)) { return; }
        m_LineRenderer = GetComponent<LineRenderer>();
        m_StartTrans = Transform.Find(Basis.c_NailName);
        m_EndTrans = Transform.Find(Basis.c_BallName);
    }

    protected override void Start()
    {
        m_Flow = GetComponent<CradleFlow>();
        if (!IsComplete()) { return; }
        DrawLine.SetPosition_World(m_LineRenderer, m_StartTrans!.Position, m_EndTrans!.Position);
        DrawLine.Toggle(m_LineRenderer, true);
    }

    protected override void Update()
    {
        if (!IsComplete()) { return; }
        var start = m_StartTrans!.Position;
        var end = m_EndTrans!.Position;
        if (m_Flow.IsAlive() && m_Flow.HasBentRope)
        {
            float s = m_EndTrans.LocalScale.X;
            m_Bent[0] = start;
            m_Bent[1] = new Vector3(end.X, end.Y + c_BendRadius * s + c_BendMargin * s, end.Z);
            m_Bent[2] = end;
            DrawLine.SetPosition_World(m_LineRenderer, m_Bent);
            return;
        }
        m_Straight[0] = start;
        m_Straight[1] = end;
        DrawLine.SetPosition_World(m_LineRenderer, m_Straight);
    }

    private bool IsComplete() => m_LineRenderer.IsAlive() && m_StartTrans.IsAlive() && m_EndTrans.IsAlive();
}
