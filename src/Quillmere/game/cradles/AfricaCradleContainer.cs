using System.Numerics;
using Platform;

/// <summary>The watering cradle of the row: clones "ResourceSpringAfrica" and keeps its watering behaviour; it swings like the rope cradle.</summary>
public class AfricaCradleContainer : CradleContainer
{
    public new const string c_ResourceName = "ResourceSpringAfrica";

    private static SceneObject? s_Resouce;

    private new AfricaCradleFlow? m_Flow;

    static AfricaCradleContainer() => ProcessState.OnReset(static () => s_Resouce = null);

    public AfricaCradleContainer(CradleParam param) : base(param) { }

    /// <summary>The template, looked up by name the first time the kind is built.</summary>
    public static new SceneObject? sr_Resouce => FindTemplate(ref s_Resouce, c_ResourceName);

    /// <summary>The cradle's watering behaviour, or null.</summary>
    public AfricaCradleFlow? Flow => m_Flow;

    public override void Instantiate(Vector3 pos) => Instantiate(sr_Resouce, pos);

    protected override void InitComponent()
    {
        base.InitComponent();
        m_Flow = base.m_Flow as AfricaCradleFlow;
    }
}
