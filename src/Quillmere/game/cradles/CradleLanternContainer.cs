using System.Numerics;
using Platform;

/// <summary>
/// The lantern cradle of the row: clones "ResourceCradleLantern" and keeps its lantern behaviour. Its ball does not
/// swing; it scores 3 with the frog on the ball (1 when passed over). A game over stops the bobbing (keeping its
/// velocity) before the freeze; the revive landing frees the nail and ball in y and starts the bobbing again.
/// </summary>
public class CradleLanternContainer : CradleContainer
{
    public new const string c_ResourceName = "ResourceCradleLantern";
    /// <summary>Nail and ball move only in y.</summary>
    private const RigidbodyConstraints2D c_Constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;

    private static SceneObject? s_Resouce;

    /// <summary>The points with the frog on the ball.</summary>
    private new readonly int br_Score = 3;
    private new CradleLanternFlow? m_Flow;

    static CradleLanternContainer() => ProcessState.OnReset(static () => s_Resouce = null);

    public CradleLanternContainer(CradleParam param) : base(param) { }

    /// <summary>The template, looked up by name the first time the kind is built.</summary>
    public static new SceneObject? sr_Resouce => FindTemplate(ref s_Resouce, c_ResourceName);

    /// <summary>The cradle's lantern behaviour, or null.</summary>
    public CradleLanternFlow? Flow => m_Flow;

    public override void Instantiate(Vector3 pos) => Instantiate(sr_Resouce, pos);

    protected override void InitSwing() => b_IsSwing = false;

    protected override void InitComponent()
    {
        base.InitComponent();
        m_Flow = base.m_Flow as CradleLanternFlow;
    }

    /// <summary>3 with the frog on the ball, else 1; 0 without the behaviour.</summary>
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
