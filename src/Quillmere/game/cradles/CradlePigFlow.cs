using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

/// <summary>
/// The pig cradle's behaviour. A second after the frog lands on the pig, nail and ball start sliding together down
/// a diagonal slope 4 long and 1.8 wide (from local x -0.9 of the root to 0.9): fastest in the slope's middle, a
/// tenth of that at its ends, where the slide ends for good. Their velocity is set in every physics step, so they
/// run without gravity. The first leave pays 2 to 20 points, 20 times the speed factor of that moment, flying up
/// from the child "Center". A game over stops the slide (and a start still pending) with its velocity kept.
/// </summary>
public class CradlePigFlow : CradleFlow
{
    public const int c_RewardScore = 20;
    /// <summary>The speed of both bodies as the slide starts, per axis.</summary>
    public const float c_InitSpeed = 0.6f;
    /// <summary>The horizontal speed in the slope's middle.</summary>
    public const float c_SpeedMax = 2f;
    /// <summary>The slope's length.</summary>
    public const float c_Diagonal = 4f;
    /// <summary>Seconds from the landing to the start of the slide.</summary>
    public const float c_DurationReward = 1f;
    /// <summary>The smallest speed factor.</summary>
    public const float c_Gap_SpeedRatio = 0.1f;
    /// <summary>How close to the slope's end the slide ends.</summary>
    public const float c_Gap_End = 0.05f;
    /// <summary>The smallest reward.</summary>
    private const int c_MinReward = 2;
    /// <summary>How far right of the centre the floating reward ends.</summary>
    private const float c_ScoreFlight = 12f;

    public const string c_CenterName = "Center";

    protected internal Transform? m_CenterTrans;
    protected internal Rigidbody2D? m_NailRigid;
    protected internal bool m_IsFrogCollided;
    protected internal bool m_CanMove;
    protected internal bool m_IsStoped;
    protected internal bool m_IsEndMove;
    protected internal bool m_HasRewarded;
    protected internal float m_ScoreRatio;
    protected internal float m_SubsideY;
    protected internal float m_SpeedRatio;
    protected internal Vector2? m_VelocityStoped;

    private EngineTimer? m_StartTimer;

    /// <summary>Half the slope's horizontal extent: the slide runs from -0.9 to 0.9 of local x.</summary>
    private static float HalfWidth => Basis.c_PigCoveraget / 2f;

    protected override void InitMembers()
    {
        base.InitMembers();
        m_CenterTrans = Transform.Find(c_CenterName);
        m_NailRigid = b_Nail.IsAlive() ? b_Nail.GetComponent<Rigidbody2D>() : null;
    }

    /// <summary>The rope limits, then the slope; the longest ball length leaves room for the slope's drop.</summary>
    protected override void SetLengthParam()
    {
        base.SetLengthParam();
        InitSubsideY();
    }

    /// <summary>The slope's drop (3.5721142) and steepness (1.9845079); the longest length less the drop when that stays above the shortest.</summary>
    public void InitSubsideY()
    {
        float width = Basis.c_PigCoveraget;
        m_SubsideY = MathF.Sqrt(c_Diagonal * c_Diagonal - width * width);
        m_SpeedRatio = m_SubsideY / width;
        float max = c_Length_Max - m_SubsideY;
        if (max > b_Distance_Min) { b_Length_Max = max; }
    }

    public override void OnFrogCollided(SceneObject? ball)
    {
        if (!IsOwnBall(ball)) { return; }
        m_IsFrogCollided = true;
        if (m_StartTimer.IsAlive()) { m_StartTimer.Stop(); }
        m_StartTimer = EngineTimer.Create(c_DurationReward, StartMove_OnTimerElapsed);
    }

    /// <summary>A second after a landing the slide starts, unless a game over stopped it meanwhile.</summary>
    public void StartMove_OnTimerElapsed()
    {
        m_StartTimer = null;
        if (!m_IsStoped) { StartMove(); }
    }

    /// <summary>Nail and ball go on with the velocity they were stopped with, or start down the slope; nothing once it has ended.</summary>
    public void StartMove()
    {
        m_IsStoped = false;
        if (m_IsEndMove || !m_NailRigid.IsAlive() || !b_BallRigid.IsAlive()) { return; }
        var v = m_VelocityStoped ?? new Vector2(c_InitSpeed, -c_InitSpeed);
        m_NailRigid.Velocity = v;
        b_BallRigid.Velocity = v;
        m_CanMove = true;
    }

    /// <summary>The slide continues after a revive when the frog had landed on the pig.</summary>
    public void RestoreMove()
    {
        if (m_IsFrogCollided) { StartMove(); }
    }

    /// <summary>Stops the slide (a game over), keeping the nail's velocity; only once the frog has landed and before the end.</summary>
    public void StopMove()
    {
        if (!m_IsFrogCollided || m_IsEndMove) { return; }
        m_CanMove = false;
        if (m_NailRigid.IsAlive() && b_BallRigid.IsAlive())
        {
            m_VelocityStoped = m_NailRigid.Velocity;
            m_NailRigid.Velocity = Vector2.Zero;
            b_BallRigid.Velocity = Vector2.Zero;
        }
        m_IsStoped = true;
    }

    protected override void FixedUpdate()
    {
        if (m_CanMove && !m_IsEndMove) { Move(); }
    }

    /// <summary>One physics step of the slide: the speed follows the nail's place on the slope; at either end it stops for good.</summary>
    public void Move()
    {
        if (!b_Nail.IsAlive() || !m_NailRigid.IsAlive() || !b_BallRigid.IsAlive()) { return; }
        var p = b_Nail.Transform.LocalPosition;
        float half = HalfWidth;
        float r = Math.Clamp(1f - Math.Clamp(MathF.Abs(p.X), 0f, half) / half, c_Gap_SpeedRatio, 1f);
        m_ScoreRatio = r;
        var v = new Vector2(c_SpeedMax * r, -c_SpeedMax * r * m_SpeedRatio);
        m_NailRigid.Velocity = v;
        b_BallRigid.Velocity = v;
        if (p.X >= half - c_Gap_End || p.Y <= c_Gap_End - m_SubsideY)
        {
            m_NailRigid.Velocity = Vector2.Zero;
            b_BallRigid.Velocity = Vector2.Zero;
            m_IsEndMove = true;
        }
    }

    /// <summary>The first leave pays 20 times the speed factor (2 to 20), flying from the centre.</summary>
    public override void OnFrogLeft(SceneObject? ball)
    {
        if (!IsOwnBall(ball) || !m_CenterTrans.IsAlive() || m_HasRewarded) { return; }
        int n = Math.Clamp((int)MathF.Round(m_ScoreRatio * c_RewardScore, MidpointRounding.ToEven), c_MinReward, c_RewardScore);
        var start = m_CenterTrans.Position;
        PlayRewardScore(n, start, start + new Vector3(c_ScoreFlight, 0f, 0f), 0f);
        m_HasRewarded = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_StartTimer.IsAlive()) { m_StartTimer.Stop(); }
    }
}
