using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

/// <summary>
/// The lantern cradle's behaviour. Once its nail first comes into view the ball bobs up and down for the cradle's
/// life around the child "Center", the middle of the band its length limits allow: it rises at 2, slows to 0.6
/// through the last 0.7 below the top, turns down at 0.6, speeds up through the same band, sinks at 2 and turns up
/// at the bottom. Its velocity is set in the physics step, so the ball runs without gravity. The ball's distance
/// joint, hung from the centre, keeps it within half the band plus 0.1. The first landing fires fireworks below the
/// camera; leaving at least a second later while they still play pays 10 points, once.
/// </summary>
public class CradleLanternFlow : CradleFlow
{
    /// <summary>Room between a turn and the joint's limit.</summary>
    public const float c_Gap = 0.1f;
    public const float c_Speed = 2f;
    /// <summary>Depth of the slowing band below the top.</summary>
    public const float c_GapGearshift = 0.8f;
    /// <summary>The speed factor at the top of the slowing band.</summary>
    public const float c_GearshiftMin = 0.3f;
    public const int c_RewardScore = 10;

    /// <summary>Name of the child that marks the middle of the ball's travel.</summary>
    public const string c_CenterName = "Center";
    /// <summary>How far below the camera the fireworks start.</summary>
    private const float c_FireworksDepth = 14f;
    /// <summary>Seconds after the first landing from which a leave pays.</summary>
    private const float c_RewardDelay = 1f;

    /// <summary>The camera, where the fireworks are placed.</summary>
    public Transform? CamreaTrans;
    /// <summary>The fireworks.</summary>
    public ParticleSystem? FireworksParticle;

    protected internal Transform? m_CenterTrans;
    protected internal float m_CenterPos_Y;
    protected internal DistanceJoint2D? m_DistantJoint;
    protected internal float m_MaxDistance;
    protected internal float m_Ball_Y_Min;
    protected internal float m_Ball_Y_Max;
    protected internal bool m_HasEnterd;
    protected internal bool m_NeedReward;
    protected internal bool m_HasReward;
    protected internal bool m_CanMove;
    protected internal readonly Vector2 r_Speed_Up = new(0f, c_Speed);
    protected internal readonly Vector2 r_Speed_Down = new(0f, -c_Speed);
    protected internal Vector2? m_VelocityStoped;

    private EngineTimer? m_RewardTimer;

    /// <summary>The base members, the centre and the ball's joint; the nail's first entry into view starts the bobbing.</summary>
    protected override void InitMembers()
    {
        base.InitMembers();
        m_CenterTrans = Transform.Find(c_CenterName);
        m_DistantJoint = b_Ball.IsAlive() ? b_Ball.GetComponent<DistanceJoint2D>() : null;
        InitEvents();
    }

    public void InitEvents()
    {
        var nail = b_Nail.IsAlive() ? b_Nail.GetComponent<NailEnterLife>() : null;
        if (nail is not null) { nail.EnterBoundary += Lantern_EnterBoundary; }
    }

    protected override void StartPM() => InitMoveReference();

    /// <summary>
    /// The band the ball bobs in (the heights its length limits allow below the nail), the centre in its middle and
    /// the joint's reach from the centre: half the band plus 0.1.
    /// </summary>
    public void InitMoveReference()
    {
        if (!b_Nail.IsAlive() || !m_CenterTrans.IsAlive()) { return; }
        float b = b_Nail.Transform.LocalPosition.Y;
        m_Ball_Y_Min = b - b_BallLangth_Max;
        m_Ball_Y_Max = b - b_BallLength_Min;
        var c = m_CenterTrans.LocalPosition;
        m_CenterTrans.LocalPosition = new Vector3(c.X, (m_Ball_Y_Min + m_Ball_Y_Max) / 2f, c.Z);
        m_CenterPos_Y = m_CenterTrans.Position.Y;
        if (!m_DistantJoint.IsAlive()) { return; }
        m_MaxDistance = c_Gap + (m_Ball_Y_Max - m_Ball_Y_Min) / 2f;
        if (!(m_MaxDistance > 0f)) { return; }
        // The joint hangs from the centre, which lies straight below the nail on the nail's body.
        var nailLocal = b_Nail.Transform.LocalPosition;
        m_DistantJoint.ConnectedAnchor = new Vector2(0f, m_CenterTrans.LocalPosition.Y - nailLocal.Y);
        m_DistantJoint.Distance = m_MaxDistance;
    }

    /// <summary>The ball goes on with the velocity it was stopped with, or rises; bobbing on.</summary>
    public void StartMove()
    {
        if (b_BallRigid.IsAlive()) { b_BallRigid.Velocity = m_VelocityStoped ?? r_Speed_Up; }
        m_CanMove = true;
    }

    /// <summary>Stops the bobbing, keeping the ball's velocity for the next start.</summary>
    public void StopMove()
    {
        if (!m_CanMove) { return; }
        m_CanMove = false;
        if (!b_BallRigid.IsAlive()) { return; }
        m_VelocityStoped = b_BallRigid.Velocity;
        b_BallRigid.Velocity = Vector2.Zero;
    }

    protected override void FixedUpdate()
    {
        if (m_CanMove) { Move(); }
    }

    /// <summary>One physics step of the bobbing: turns at the ends of the band, slows and speeds up below the top.</summary>
    public void Move()
    {
        if (!b_Ball.IsAlive() || !b_BallRigid.IsAlive()) { return; }
        float d = b_Ball.Transform.Position.Y - m_CenterPos_Y;
        float m = m_MaxDistance;
        var v = b_BallRigid.Velocity;
        if (d <= -m + c_Gap && v.Y < 0f)
        {
            b_BallRigid.Velocity = r_Speed_Up;
            return;
        }
        if (d >= m - c_Gap && v.Y > 0f)
        {
            b_BallRigid.Velocity = r_Speed_Down * c_GearshiftMin;
            return;
        }
        if (d >= m - c_GapGearshift && d < m - c_Gap)
        {
            float f = m - c_Gap - d + c_GearshiftMin;
            if (v.Y < 0f) { b_BallRigid.Velocity = r_Speed_Down * f; }
            else if (v.Y > 0f) { b_BallRigid.Velocity = r_Speed_Up * f; }
        }
    }

    public override void OnFrogCollided(SceneObject? ball)
    {
        if (!IsOwnBall(ball) || !b_BallRigid.IsAlive() || m_HasEnterd) { return; }
        m_HasEnterd = true;
        if (FireworksParticle.IsAlive() && CamreaTrans.IsAlive())
        {
            var camera = CamreaTrans.Position;
            FireworksParticle.Transform.Position = new Vector3(camera.X, camera.Y - c_FireworksDepth, camera.Z);
            if (FireworksParticle.IsPlaying) { FireworksParticle.Stop(); }
            FireworksParticle.Play();
        }
        m_RewardTimer = EngineTimer.Create(c_RewardDelay, OnFireworksTimerElapsed);
    }

    public override void OnFrogLeft(SceneObject? ball)
    {
        if (!IsOwnBall(ball) || !FireworksParticle.IsAlive()) { return; }
        if (!m_HasReward && m_NeedReward && FireworksParticle.IsPlaying)
        {
            PlayRewardScore(b_Ball, c_RewardScore);
            m_HasReward = true;
        }
        if (FireworksParticle.IsPlaying) { FireworksParticle.Stop(); }
    }

    /// <summary>A second after the first landing a leave may pay.</summary>
    public void OnFireworksTimerElapsed()
    {
        m_RewardTimer = null;
        m_NeedReward = true;
    }

    /// <summary>The nail came into view: the bobbing starts.</summary>
    public void Lantern_EnterBoundary() => StartMove();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_RewardTimer.IsAlive()) { m_RewardTimer.Stop(); }
    }
}
