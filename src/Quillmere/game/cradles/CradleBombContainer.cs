using System.Numerics;
using Platform;

/// <summary>
/// The bomb cradle of the row: clones "ResourceCradleBomb" and keeps its bomb behaviour in <see cref="Flow"/>. It
/// swings like the rope cradle; a revive brings an exploded bomb back.
/// </summary>
public class CradleBombContainer : CradleContainer
{
    public new const string c_ResourceName = "ResourceCradleBomb";

    private static SceneObject? s_Resouce;

    static CradleBombContainer() => ProcessState.OnReset(static () => s_Resouce = null);

    public CradleBombContainer(CradleParam param) : base(param) { }

    /// <summary>The template, looked up by name the first time the kind is built.</summary>
    public static new SceneObject? sr_Resouce => FindTemplate(ref s_Resouce, c_ResourceName);

    /// <summary>The cradle's bomb behaviour, or null.</summary>
    public CradleBombFlow? Flow { get; private set; }

    public override void Instantiate(Vector3 pos) => Instantiate(sr_Resouce, pos);

    protected override void InitComponent()
    {
        base.InitComponent();
        Flow = m_Flow as CradleBombFlow;
    }

    /// <summary>A revive switches the cradle back on when it went off.</summary>
    protected internal override void Restore()
    {
        if (Flow.IsAlive()) { Flow.EnableCradle(true); }
    }
}
