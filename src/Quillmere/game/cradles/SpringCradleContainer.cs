using System.Numerics;
using Platform;

/// <summary>The spring cradle of the row: clones "ResourceSpringCradle" and keeps its spring behaviour; it swings like the rope cradle.</summary>
public class SpringCradleContainer : CradleContainer
{
    public new const string c_ResourceName = "ResourceSpringCradle";

    private static SceneObject? s_Resouce;

    private new SpringCradleFlow? m_Flow;

    static SpringCradleContainer() => ProcessState.OnReset(static () => s_Resouce = null);

    public SpringCradleContainer(CradleParam param) : base(param) { }

    /// <summary>The template, looked up by name the first time the kind is built.</summary>
    public static new SceneObject? sr_Resouce => FindTemplate(ref s_Resouce, c_ResourceName);

    /// <summary>The cradle's spring behaviour, or null.</summary>
    public SpringCradleFlow? Flow => m_Flow;

    public override void Instantiate(Vector3 pos) => Instantiate(sr_Resouce, pos);

    protected override void InitComponent()
    {
        base.InitComponent();
        m_Flow = base.m_Flow as SpringCradleFlow;
    }
}
