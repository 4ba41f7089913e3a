using System.Numerics;
using Platform;

/// <summary>
/// The spring cradle's behaviour: the ball hangs on a spring whose drawing, the cradle's child "NailImage", is
/// turned every frame so that its own downward axis points from the nail at the ball. The ball hangs 1.1 to 6.5
/// below the reference height (at least 1.1 below the root).
/// </summary>
public class SpringCradleFlow : CradleFlow
{
    public new const float c_Distance_Min = 1.1f;
    public new const float c_Length_Min = 2.2f;
    public new const float c_Length_Max = 6.5f;

    /// <summary>Name of the spring's drawing under the cradle's root.</summary>
    public const string c_NailImageName = "NailImage";

    protected internal Transform? m_NailImageTrans;
    /// <summary>The drawing's own direction that is turned toward the ball.</summary>
    protected internal Vector3 b_Baseline_NailImage = new(0f, -1f, 0f);
    protected internal Quaternion m_Quaternion = Quaternion.Identity;
    protected internal bool m_SpringHasStoped;

    /// <summary>The base members, then the spring's drawing.</summary>
    protected override void InitMembers()
    {
        base.InitMembers();
        m_NailImageTrans = Transform.Find(c_NailImageName);
    }

    protected override void SetLengthParam()
    {
        b_Distance_Min = c_Distance_Min;
        b_Length_Min = c_Length_Min;
        b_Length_Max = c_Length_Max;
    }

    protected override void Update() => Follow(b_Baseline_NailImage);

    /// <summary>
    /// Turns the drawing, in the picture plane, so that its own direction <paramref name="baseline"/> points from
    /// the nail at the ball. Nothing without nail, ball or drawing, or while the ball sits on the nail.
    /// </summary>
    public void Follow(Vector3 baseline)
    {
        if (!b_Nail.IsAlive() || !b_Ball.IsAlive()) { return; }
        var from = b_Nail.Transform.Position;
        var to = b_Ball.Transform.Position;
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        if (d.LengthSquared() < 1e-8f || !m_NailImageTrans.IsAlive()) { return; }
        d = Vector2.Normalize(d);
        m_Quaternion = TurnInPlane(new Vector2(baseline.X, baseline.Y), d);
        m_NailImageTrans.Rotation = m_Quaternion;
    }

    /// <summary>The first call lets the ball hang without gravity; later calls do nothing.</summary>
    public void StopSpring()
    {
        if (m_SpringHasStoped) { return; }
        if (b_BallRigid.IsAlive()) { b_BallRigid.GravityScale = 0f; }
        m_SpringHasStoped = true;
    }

    /// <summary>The turn about z that takes the direction <paramref name="from"/> to the direction <paramref name="to"/>.</summary>
    private static Quaternion TurnInPlane(Vector2 from, Vector2 to)
    {
        if (from.LengthSquared() < 1e-8f) { return Quaternion.Identity; }
        float angle = MathF.Atan2(to.Y, to.X) - MathF.Atan2(from.Y, from.X);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
