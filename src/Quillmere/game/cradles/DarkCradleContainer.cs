using System.Numerics;
using Platform;

/// <summary>
/// The dark cradle of the row: clones "ResourceCradleDark", needs a unit of room on its right, is not continuous
/// (so two never follow each other) and does not swing. Landing on it costs 50 points once and ends the centre
/// streak; passing over it costs nothing (its penalty is still used up). At game over its sway pauses with the
/// freeze; at the revive landing it plays on after the release.
/// </summary>
public class DarkCradleContainer : CradleContainer
{
    public new const string c_ResourceName = "ResourceCradleDark";
    /// <summary>The points of a landing on a dark cradle.</summary>
    public const int c_Penalty = -50;

    private static SceneObject? s_Resouce;

    private new DarkCradleFlow? m_Flow;

    static DarkCradleContainer() => ProcessState.OnReset(static () => s_Resouce = null);

    public DarkCradleContainer(CradleParam param) : base(param) { }

    /// <summary>The template, looked up by name the first time the kind is built.</summary>
    public static new SceneObject? sr_Resouce => FindTemplate(ref s_Resouce, c_ResourceName);

    /// <summary>The cradle's dark behaviour, or null.</summary>
    public DarkCradleFlow? Flow => m_Flow;

    public override void Instantiate(Vector3 pos) => Instantiate(sr_Resouce, pos);

    protected override void InitCoverage()
    {
        b_Coverage_Left = 0f;
        b_Coverage_Right = Basis.c_DarkCoverage_Right;
    }

    protected override void InitContinuous() => b_CanContinuous = false;

    protected override void InitSwing() => b_IsSwing = false;

    protected override void InitComponent()
    {
        base.InitComponent();
        m_Flow = base.m_Flow as DarkCradleFlow;
    }

    /// <summary>-50 the first time, 0 afterwards; the streak always ends, a centre hit earns nothing.</summary>
    public override int GetScore(bool hitCenter, int centerCount, int centerScore, out int newCenterCount, out int newCenterScore)
    {
        newCenterCount = 0;
        newCenterScore = 0;
        if (b_IsScoreRequested) { return 0; }
        b_IsScoreRequested = true;
        return c_Penalty;
    }

    protected override bool CountsWhenPassedOver => false;

    public override void FreezeAll()
    {
        if (m_Flow.IsAlive()) { m_Flow.EnableTween(false); }
        base.FreezeAll();
    }

    public override void RestoreConstraint()
    {
        base.RestoreConstraint();
        if (m_Flow.IsAlive()) { m_Flow.EnableTween(true); }
    }
}
