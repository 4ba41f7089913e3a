using System.Numerics;
using Platform;

/// <summary>
/// The turtle cradle of the row: clones "ResourceCradleTurtle" and keeps its turtle behaviour. It needs 0.75 of
/// room on either side and does not swing; it scores 4 with the frog on the ball (1 when passed over). A game over
/// stops the walk (keeping its velocity) before the freeze; the revive landing lets nail and ball move in x again
/// and the walk goes on.
/// </summary>
public class CradleTurtleContainer : CradleContainer
{
    public new const string c_ResourceName = "ResourceCradleTurtle";
    /// <summary>Room the turtle needs on either side.</summary>
    public const float c_Coverage = 0.75f;
    /// <summary>Nail and ball move only in x.</summary>
    private const RigidbodyConstraints2D c_Constraints = RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation;

    private static SceneObject? s_Resouce;

    /// <summary>The points with the frog on the ball.</summary>
    private new readonly int br_Score = 4;
    private new CradleTurtleFlow? m_Flow;

    static CradleTurtleContainer() => ProcessState.OnReset(static () => s_Resouce = null);

    public CradleTurtleContainer(CradleParam param) : base(param) { }

    /// <summary>The template, looked up by name the first time the kind is built.</summary>
    public static new SceneObject? sr_Resouce => FindTemplate(ref s_Resouce, c_ResourceName);

    /// <summary>The cradle's turtle behaviour, or null.</summary>
    public CradleTurtleFlow? Flow => m_Flow;

    public override void Instantiate(Vector3 pos) => Instantiate(sr_Resouce, pos);

    protected override void InitCoverage()
    {
        b_Coverage_Left = c_Coverage;
        b_Coverage_Right = c_Coverage;
    }

    protected override void InitSwing() => b_IsSwing = false;

    protected override void InitComponent()
    {
        base.InitComponent();
        m_Flow = base.m_Flow as CradleTurtleFlow;
    }

    /// <summary>4 with the frog on the ball, else 1; 0 without the behaviour.</summary>
    public override int GetThisScore()
    {
        if (!m_Flow.IsAlive()) { return 0; }
        return m_Flow.IsFrogOn() ? br_Score : 1;
    }

    public override void FreezeAll()
    {
        if (m_Flow.IsAlive()) { m_Flow.StopMove(); }
        base.FreezeAll();
    }

    public override void RestoreConstraint()
    {
        RestoreConstraint(c_Constraints, c_Constraints);
        if (m_Flow.IsAlive()) { m_Flow.StartMove(); }
    }
}
