using System.Numerics;
using Platform;

/// <summary>
/// The turtle cradle's behaviour. Once its nail first comes into view the nail walks left and right at speed 1 for
/// the cradle's life, turning 0.1 inside the reach of its distance joint (half the walking range), with the ball
/// hanging below it; nail and ball face the way they walk (a half turn about y faces them right). The joints'
/// anchors sit at the bodies' origins, so the half turn, which mirrors a body, leaves them where they were.
/// </summary>
public class CradleTurtleFlow : CradleFlow
{
    public const float c_Speed = 1f;
    /// <summary>Room between a turn and the joint's reach.</summary>
    public const float c_Gap = 0.1f;

    protected internal Rigidbody2D? m_NailRigid;
    protected internal float m_MaxDistance;
    protected internal bool m_CanMove;
    protected internal Vector2? m_VelocityStoped;

    private static readonly Quaternion sr_FacingRight = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    protected override void InitMembers()
    {
        base.InitMembers();
        InitMoveReference();
        InitEvents();
    }

    /// <summary>The nail's body and the reach of the nail's distance joint.</summary>
    public void InitMoveReference()
    {
        if (!b_Nail.IsAlive()) { return; }
        m_NailRigid = b_Nail.GetComponent<Rigidbody2D>();
        var joint = b_Nail.GetComponent<DistanceJoint2D>();
        if (joint is not null) { m_MaxDistance = joint.Distance; }
    }

    public void InitEvents()
    {
        var nail = b_Nail.IsAlive() ? b_Nail.GetComponent<NailEnterLife>() : null;
        if (nail is not null) { nail.EnterBoundary += Turtle_EnterBoundary; }
    }

    /// <summary>The nail goes on with the velocity it was stopped with, or walks right facing right; walking on.</summary>
    public void StartMove()
    {
        if (!m_NailRigid.IsAlive()) { return; }
        if (m_VelocityStoped is Vector2 v) { m_NailRigid.Velocity = v; }
        else
        {
            m_NailRigid.Velocity = new Vector2(c_Speed, 0f);
            SetSpriteTowardRight(true);
        }
        m_CanMove = true;
    }

    /// <summary>Stops the walk, keeping the nail's velocity for the next start.</summary>
    public void StopMove()
    {
        if (!m_CanMove) { return; }
        m_CanMove = false;
        if (!m_NailRigid.IsAlive()) { return; }
        m_VelocityStoped = m_NailRigid.Velocity;
        m_NailRigid.Velocity = Vector2.Zero;
    }

    protected override void FixedUpdate()
    {
        if (m_CanMove) { Move(); }
    }

    /// <summary>One physics step of the walk: it turns 0.1 inside the joint's reach on either side.</summary>
    public void Move()
    {
        if (!b_Nail.IsAlive() || !m_NailRigid.IsAlive()) { return; }
        float x = b_Nail.Transform.LocalPosition.X;
        float m = m_MaxDistance;
        var v = m_NailRigid.Velocity;
        if (x <= c_Gap - m && v.X < 0f)
        {
            m_NailRigid.Velocity = new Vector2(c_Speed, 0f);
            SetSpriteTowardRight(true);
        }
        else if (x >= m - c_Gap && v.X > 0f)
        {
            m_NailRigid.Velocity = new Vector2(-c_Speed, 0f);
            SetSpriteTowardRight(false);
        }
    }

    /// <summary>Nail and ball face right (half a turn about y) or left (no turn).</summary>
    public void SetSpriteTowardRight(bool right)
    {
        if (!b_Nail.IsAlive() || !b_Ball.IsAlive()) { return; }
        var rotation = right ? sr_FacingRight : Quaternion.Identity;
        b_Nail.Transform.Rotation = rotation;
        b_Ball.Transform.Rotation = rotation;
    }

    /// <summary>The nail came into view: the walk starts.</summary>
    public void Turtle_EnterBoundary() => StartMove();
}
