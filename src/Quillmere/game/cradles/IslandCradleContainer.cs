using System.Numerics;
using Platform;

/// <summary>
/// The island cradle of the row: clones "ResourceCradleIsland" and keeps its island behaviour. Its ball does not
/// swing; a game over neither freezes nor a revive releases it (the island keeps sinking, homing or falling).
/// </summary>
public class IslandCradleContainer : CradleContainer
{
    public new const string c_ResourceName = "ResourceCradleIsland";

    private static SceneObject? s_Resouce;

    private new IslandCradleFlow? m_Flow;

    static IslandCradleContainer() => ProcessState.OnReset(static () => s_Resouce = null);

    public IslandCradleContainer(CradleParam param) : base(param) { }

    /// <summary>The template, looked up by name the first time the kind is built.</summary>
    public static new SceneObject? sr_Resouce => FindTemplate(ref s_Resouce, c_ResourceName);

    /// <summary>The cradle's island behaviour, or null.</summary>
    public IslandCradleFlow? Flow => m_Flow;

    public override void Instantiate(Vector3 pos) => Instantiate(sr_Resouce, pos);

    protected override void InitSwing() => b_IsSwing = false;

    protected override void InitComponent()
    {
        base.InitComponent();
        m_Flow = base.m_Flow as IslandCradleFlow;
    }

    public override void FreezeAll() { }

    public override void RestoreConstraint() { }
}
