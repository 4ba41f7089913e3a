using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

/// <summary>
/// One cradle of the row: the constructor decides the cradle's scale, its minimum gap and its place from the cradle
/// before it, clones the kind's template there and finds its nail, ball and behaviour. A container whose place could
/// not be found, or whose template is missing, has no scene object. The base class is the rope cradle; each kind
/// derives from it, sets its cover, continuity and swing in the hooks, and clones its own template.
/// The row of containers is kept by the statics (CradleContainer.Row.cs).
/// </summary>
public partial class CradleContainer : Container
{
    /// <summary>Name of the template of the plain rope cradle.</summary>
    public const string c_ResourceName = "ResourceCradle";

    private static SceneObject? s_Resouce;

    protected internal uint m_CradleNo;
    protected internal float m_Scale = 1f;
    protected internal CradleFlow? m_Flow;
    protected internal SceneObject? b_Cradle;
    protected internal SceneObject? b_Nail;
    protected internal SceneObject? b_Ball;
    protected internal Rigidbody2D? b_NailRigid;
    protected internal Rigidbody2D? b_BallRigid;
    protected internal float b_Coverage_Left;
    protected internal float b_Coverage_Right;
    protected internal bool b_CanContinuous = true;
    protected internal bool b_IsSwing = true;
    protected internal float m_MinSpacing;
    protected internal bool b_IsScoreRequested;
    protected internal int br_Score = 1;

    /// <summary>Builds the cradle numbered <see cref="CradleParam.No"/> after <see cref="CradleParam.PreviousContainer"/>.</summary>
    public CradleContainer(CradleParam param) => InitMembers(param);

    /// <summary>The template of the plain rope cradle: the active scene object named "ResourceCradle", looked up when first needed.</summary>
    public static SceneObject? sr_Resouce => FindTemplate(ref s_Resouce, c_ResourceName);

    /// <summary>World position of the cradle's root object; the zero vector without one.</summary>
    public Vector3 Position => b_Cradle.IsAlive() ? b_Cradle.Transform.Position : Vector3.Zero;

    public Transform? CradleTransform => b_Cradle.IsAlive() ? b_Cradle.Transform : null;

    public Transform? BallTransform => b_Ball.IsAlive() ? b_Ball.Transform : null;

    public Transform? NailTransform => b_Nail.IsAlive() ? b_Nail.Transform : null;

    /// <summary>Whether the object is this cradle's root.</summary>
    public bool CradleEquals(SceneObject? gObj) => gObj is not null && ReferenceEquals(gObj, b_Cradle);

    /// <summary>Whether the object is this cradle's ball.</summary>
    public bool BallEquals(SceneObject? gObj) => gObj is not null && ReferenceEquals(gObj, b_Ball);

    /// <summary>Whether a scene object was made for this cradle (and still exists).</summary>
    public bool HasSceneObject => b_Cradle.IsAlive();

    /// <summary>Clones the rope cradle's template at <paramref name="pos"/>.</summary>
    public override void Instantiate(Vector3 pos) => Instantiate(sr_Resouce, pos);

    /// <summary>Kind set-up before the scale is drawn; it changes nothing the scale choice reads.</summary>
    protected virtual void InitScale() { }

    /// <summary>Extra room on the left and right (<see cref="b_Coverage_Left"/>, <see cref="b_Coverage_Right"/>); the rope cradle needs none.</summary>
    protected virtual void InitCoverage() { }

    /// <summary>Whether the cradle may stand in a continuous stretch (<see cref="b_CanContinuous"/>); the rope cradle may.</summary>
    protected virtual void InitContinuous() { }

    /// <summary>Whether the ball swings (<see cref="b_IsSwing"/>), which keeps neighbours farther; the rope cradle's does.</summary>
    protected virtual void InitSwing() { }

    /// <summary>Keeps the behaviour component of the cloned cradle.</summary>
    protected virtual void InitComponent()
    {
        m_Flow = b_Cradle.IsAlive() ? b_Cradle.GetComponent<CradleFlow>() : null;
    }

    /// <summary>Every motion of the nail and the ball stops (game over).</summary>
    public virtual void FreezeAll()
    {
        RestoreConstraint(RigidbodyConstraints2D.FreezeAll, RigidbodyConstraints2D.FreezeAll);
    }

    /// <summary>The nail and the ball get their running constraints back.</summary>
    public virtual void RestoreConstraint()
    {
        RestoreConstraint(Basis.c_InitConstraint_Nail, Basis.c_InitConstraint_Ball);
    }

    /// <summary>Sets the two constraint sets on the bodies that exist.</summary>
    protected void RestoreConstraint(RigidbodyConstraints2D nailConstratints, RigidbodyConstraints2D ballConstratints)
    {
        if (b_NailRigid.IsAlive()) { b_NailRigid.Constraints = nailConstratints; }
        if (b_BallRigid.IsAlive()) { b_BallRigid.Constraints = ballConstratints; }
    }

    /// <summary>What a revive does to this cradle before the frog drops; kinds that can go away come back here.</summary>
    protected internal virtual void Restore() { }

    /// <summary>Finds the children and the behaviour again; nothing calls it.</summary>
    public void GetInstanteMembers()
    {
        InitChild();
        InitComponent();
    }

    private void InitMembers(CradleParam param)
    {
        m_CradleNo = param.No;
        InitScale();
        InitCoverage();
        InitContinuous();
        InitSwing();
        m_Scale = RandomScale(m_CradleNo);
        m_MinSpacing = InitMinSpacing(param.PreviousContainer, m_Scale);
        if (InitPosition(param.PreviousContainer) is not Vector3 pos) { return; }
        Instantiate(pos);
        InitChild();
        InitComponent();
    }

    /// <summary>
    /// The shared clone step: clones <paramref name="resource"/> at the given x and z and a height drawn from the
    /// nail range below the reference height, names the clone "Cradle" and keeps it. Nothing without a template.
    /// </summary>
    protected void Instantiate(SceneObject? resource, Vector3 pos)
    {
        if (!resource.IsAlive()) { return; }
        float top = Basis.s_InitPos_Cradle.Y;
        float y = Brannic.BaseLib.Engine.Random.Source.Range(top - Basis.c_NaliMaxLength, top);
        var clone = SceneObject.Instantiate(resource, new Vector3(pos.X, y, pos.Z), Quaternion.Identity);
        clone.Name = Basis.c_CradleName;
        b_Cradle = clone;
    }

    /// <summary>Finds the nail and the ball directly under the root; the ball takes the cradle's scale.</summary>
    protected void InitChild()
    {
        if (!b_Cradle.IsAlive()) { return; }
        b_Nail = b_Cradle.Transform.Find(Basis.c_NailName)?.SceneObject;
        b_NailRigid = b_Nail?.GetComponent<Rigidbody2D>();
        b_Ball = b_Cradle.Transform.Find(Basis.c_BallName)?.SceneObject;
        if (b_Ball is null) { return; }
        b_Ball.Transform.LocalScale = new Vector3(m_Scale, m_Scale, 1f);
        b_BallRigid = b_Ball.GetComponent<Rigidbody2D>();
    }

    /// <summary>Destroys the cradle's root object, when there is one.</summary>
    protected internal void Destroy()
    {
        if (b_Cradle.IsAlive()) { EngineObject.Destroy(b_Cradle); }
    }

    /// <summary>The kept template when it still exists, else the active scene object of that name (or null).</summary>
    protected static SceneObject? FindTemplate(ref SceneObject? kept, string name)
    {
        if (!kept.IsAlive()) { kept = SceneObject.Find(name); }
        return kept;
    }
}
