using Brannic.BaseLib.Engine;
using Platform;

/// <summary>
/// The island cradle's behaviour. Its nail is held at its place by a target joint (force 360) with the island
/// hanging rigidly below it. A landing during play or a revive makes the nail kinematic with the joint let go, so the
/// island sinks at a speed that brings it to the view's bottom edge in 2 seconds (at least 1.5, 2 once already
/// below), reached at half of gravity's pull so the frog stays on; a take-off during play or after a game over hands the nail back to the joint, which pulls the island home.
/// An island still carrying the frog below the bottom side (1.25 under the view) falls: its ball reaching the floor
/// ends the game. A kinematic nail touches no trigger, so the once-only view trigger sees it enter again when it
/// turns dynamic; that trigger fires only once.
/// </summary>
public class IslandCradleFlow : CradleFlow
{
    public new const float c_Length_Max = 8f;
    /// <summary>Seconds in which a sinking island reaches the view's bottom edge.</summary>
    public const float c_TimeLimit = 2f;
    public const float c_DefaultSpeed = 2f;
    public const float c_MinSpeed = 1.5f;

    /// <summary>How fast a sinking island gains speed: half of gravity, so a frog standing on it stays on it.</summary>
    private const float c_SinkAcceleration = 4.9f;
    /// <summary>Orthographic size taken when there is no camera.</summary>
    private const float c_DefaultCameraSize = 5f;

    protected internal Rigidbody2D? m_NailRigid;
    protected internal TargetJoint2D? m_TargetJoint;
    protected internal bool m_IsLanding;
    protected internal float m_LandSpeed;
    protected internal float m_BottomSide;

    /// <summary>The base members, the nail's body and target joint (force 360), and the bottom side.</summary>
    protected override void InitMembers()
    {
        base.InitMembers();
        if (b_Nail.IsAlive())
        {
            m_NailRigid = b_Nail.GetComponent<Rigidbody2D>();
            m_TargetJoint = b_Nail.GetComponent<TargetJoint2D>();
            if (m_TargetJoint.IsAlive()) { m_TargetJoint.MaxForce = Basis.c_IslandTargetMaxForce; }
        }
        InitBottomSide();
    }

    protected override void SetLengthParam()
    {
        base.SetLengthParam();
        b_Length_Max = c_Length_Max;
    }

    protected override void StartPM() => InitSpeed();

    public override void OnFrogCollided(SceneObject? ball) => Landing(ball);

    public override void OnFrogLeft(SceneObject? ball)
    {
        var state = GameStateInfo.Singleton.State;
        if (state is not (GameState.Play or GameState.Over) || !IsOwnBall(ball)) { return; }
        m_IsLanding = false;
        Homing();
    }

    /// <summary>The frog landed: during play or a revive the island lets go of its joint and sinks.</summary>
    public void Landing(SceneObject? ball)
    {
        var state = GameStateInfo.Singleton.State;
        if (state is not (GameState.Play or GameState.Restore)) { return; }
        if (!m_NailRigid.IsAlive() || !m_TargetJoint.IsAlive() || !IsOwnBall(ball)) { return; }
        m_IsLanding = true;
        m_TargetJoint.MaxForce = 0f;
        float vx = m_NailRigid.Velocity.X;
        m_NailRigid.BodyType = RigidbodyType2D.Kinematic;
        m_NailRigid.Velocity = new System.Numerics.Vector2(vx, 0f);
    }

    /// <summary>
    /// While the frog stands on the sinking island, the island speeds up to the sink speed at half of gravity's
    /// pull: set at once, it would drop away from under the frog, which would count as a take-off and call it home.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!m_IsLanding || !m_NailRigid.IsAlive() || m_NailRigid.BodyType != RigidbodyType2D.Kinematic) { return; }
        var v = m_NailRigid.Velocity;
        if (v.Y <= m_LandSpeed) { return; }
        float pull = c_SinkAcceleration * Time.FixedDeltaTime;
        m_NailRigid.Velocity = new System.Numerics.Vector2(v.X, MathF.Max(v.Y - pull, m_LandSpeed));
    }

    /// <summary>The nail is handed back to its joint, which pulls the island to its place.</summary>
    public void Homing()
    {
        if (!m_TargetJoint.IsAlive()) { return; }
        if (m_NailRigid.IsAlive()) { m_NailRigid.BodyType = RigidbodyType2D.Dynamic; }
        m_TargetJoint.MaxForce = Basis.c_IslandTargetMaxForce;
    }

    /// <summary>The sink speed: to the view's bottom edge in 2 seconds, at least 1.5; 2 when the island is already below it.</summary>
    public void InitSpeed()
    {
        float b = GetBallBottom();
        float a = GetCameraSize();
        float speed = b <= -a ? c_DefaultSpeed : MathF.Max((b + a) * 0.5f, c_MinSpeed);
        m_LandSpeed = -speed;
    }

    /// <summary>
    /// The island's underside: the ball's height less half its box and the box's offset, both as stored (without
    /// the ball's scale); the lowest float without a ball or box.
    /// </summary>
    public float GetBallBottom()
    {
        if (!b_Ball.IsAlive()) { return float.MinValue; }
        var box = b_Ball.GetComponent<BoxCollider2D>();
        if (box is null) { return float.MinValue; }
        return b_Ball.Transform.Position.Y - box.Size.Y * 0.5f - box.Offset.Y;
    }

    /// <summary>Half the view's height: the main camera's orthographic size, 5 without a camera.</summary>
    public float GetCameraSize()
    {
        var camera = Running.MainCamera;
        return camera.IsAlive() ? camera.OrthographicSize : c_DefaultCameraSize;
    }

    /// <summary>The top of the floor; the greatest float without a floor, its box, or a positive half height.</summary>
    public float GetFloorTop()
    {
        var floor = SceneObject.Find(Basis.c_FloorName);
        var box = floor?.GetComponent<BoxCollider2D>();
        if (floor is null || box is null) { return float.MaxValue; }
        float half = box.Size.Y * floor.Transform.LossyScale.Y * 0.5f;
        return half > 0f ? floor.Transform.Position.Y + half : float.MaxValue;
    }

    /// <summary>The height below which an island carrying the frog falls: 1.25 below the view's bottom edge.</summary>
    public void InitBottomSide() => m_BottomSide = -Basis.c_Ratius_Cradle - GetCameraSize();

    protected override void Update()
    {
        var state = GameStateInfo.Singleton.State;
        if (state is not (GameState.Ready or GameState.Play) || !b_Ball.IsAlive() || !IsFrogOn()) { return; }
        if (b_Ball.Transform.Position.Y < m_BottomSide && m_NailRigid.IsAlive() && m_NailRigid.BodyType != RigidbodyType2D.Dynamic)
        {
            m_NailRigid.BodyType = RigidbodyType2D.Dynamic;
        }
    }
}
