using System.Numerics;
using Platform;

/// <summary>
/// The pig cradle of the row: clones "ResourceCradlePig" and keeps its pig behaviour. Its slope needs 0.9 of room
/// on either side; the ball does not swing. A game over stops the slide before the freeze; the revive landing frees
/// nail and ball (rotation stays frozen) and resumes the slide when the frog had landed on the pig.
/// </summary>
public class CradlePigContainer : CradleContainer
{
    public new const string c_ResourceName = "ResourceCradlePig";
    /// <summary>Room the slope needs on either side.</summary>
    public const float c_Coverage = 0.9f;

    private static SceneObject? s_Resouce;

    private new CradlePigFlow? m_Flow;

    static CradlePigContainer() => ProcessState.OnReset(static () => s_Resouce = null);

    public CradlePigContainer(CradleParam param) : base(param) { }

    /// <summary>The template, looked up by name the first time the kind is built.</summary>
    public static new SceneObject? sr_Resouce => FindTemplate(ref s_Resouce, c_ResourceName);

    /// <summary>The cradle's pig behaviour, or null.</summary>
    public CradlePigFlow? Flow => m_Flow;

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
        m_Flow = base.m_Flow as CradlePigFlow;
    }

    public override void FreezeAll()
    {
        if (m_Flow.IsAlive()) { m_Flow.StopMove(); }
        base.FreezeAll();
    }

    public override void RestoreConstraint()
    {
        RestoreConstraint(RigidbodyConstraints2D.FreezeRotation, RigidbodyConstraints2D.FreezeRotation);
        if (m_Flow.IsAlive()) { m_Flow.RestoreMove(); }
    }
}
