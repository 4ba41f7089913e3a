using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Random = Brannic.BaseLib.Engine.Random;

/// <summary>
/// The basket cradle's behaviour: a ball-toss game. Before the first frame the basket takes the ball's scale and is
/// hung at a drawn height at least 3.5 below the ball, with the board 0.4 under it. When the nail first comes into
/// view the basket starts sliding (local x to 2.8 and back, 2 seconds each way) and the stopwatch hand starts its
/// 20-second turn. A landing stops the hand and drops the ball with the frog on it. A ball that meets a rim halts:
/// within 1.45 of the basket's centre the basket slides under it in 1 second and the ball drops in; farther out it
/// stays stuck on the rim. A ball that reaches the board over the basket pays 20 for a clean drop, and after a rim
/// touch less the longer the basket has been sliding (2 at least). Each step happens at most once.
/// </summary>
public class CradleBasketFlow : CradleFlow
{
    public new const float c_Length_Max = 6f;
    /// <summary>The lowest place of the basket before its scale is allowed for.</summary>
    public const float c_MinPos_Y = -6f;
    /// <summary>The basket hangs at least this far below the ball.</summary>
    public const float c_MinBallBasketSpacing = 3.5f;
    /// <summary>The board lies this far below the basket.</summary>
    public const float c_BoardBasketSpacing = 0.4f;
    /// <summary>How far from the basket's centre a ball on the rim still drops in.</summary>
    public const float c_Radius_Basket = 1.45f;
    /// <summary>Seconds in which the basket slides under a ball on its rim.</summary>
    public const float c_AlignTime = 1f;
    /// <summary>The local x the sliding basket reaches.</summary>
    public const float c_BasketMoveLimit = 2.8f;
    /// <summary>Seconds of one slide.</summary>
    public const float c_Time_BasketMove = 2f;
    public const int c_RewardScore = 20;
    /// <summary>The smallest reward for a ball in the basket.</summary>
    private const int c_MinReward = 2;

    /// <summary>The stopwatch hand under the nail.</summary>
    public const string c_PointerName = "Ballon_BasktPointer";

    protected internal Transform? m_PointerTrans;
    protected internal bool m_IsStopwatchStart;
    protected internal bool m_IsStopwatchStop;
    protected internal Transform? m_BasketTrans;
    protected internal Rigidbody2D? m_BasketRigid;
    protected internal Transform? m_ScoreBoardTrans;
    protected internal bool m_IsCollideBasket;
    protected internal bool m_HasMoveStarted_Basket;
    protected internal Tween? m_Tween;
    protected internal bool m_HasPauseMove_Basket;
    protected internal bool m_HasEndMove_Ball;
    protected internal bool m_HasReward;
    /// <summary>Seconds of a full turn of the hand, and the time scale of the reward.</summary>
    protected internal readonly float r_TimeDivisor = 20f;
    /// <summary>Game time when the basket started sliding.</summary>
    protected internal float m_TimeStart;

    private EngineTimer? m_AlignTimer;
    /// <summary>The basket's slide, built paused with the cradle and played when the nail first comes into view.</summary>
    private Tween? m_Slide;

    /// <summary>The base members, the hand, the basket with its body and the board; then the events.</summary>
    protected override void InitMembers()
    {
        base.InitMembers();
        m_PointerTrans = b_Nail.IsAlive() ? b_Nail.Transform.Find(c_PointerName) : null;
        m_BasketTrans = Transform.Find(BasketBallLife.c_BasketName);
        m_BasketRigid = m_BasketTrans?.SceneObject.GetComponent<Rigidbody2D>();
        m_ScoreBoardTrans = Transform.Find(BasketBallLife.c_ScoreBoardName);
        m_Slide = BuildSlide();
        InitEvents();
    }

    /// <summary>The nail's first entry into view starts the basket; the ball tells of the rim and the board.</summary>
    public void InitEvents()
    {
        var nail = b_Nail.IsAlive() ? b_Nail.GetComponent<NailEnterLife>() : null;
        if (nail is not null) { nail.EnterBoundary += Basket_EnterBoundary; }
        var life = b_Ball.IsAlive() ? b_Ball.GetComponent<BasketBallLife>() : null;
        if (life is null) { return; }
        life.CollideBasket += BallLife_CollideBasket;
        life.EnterBoard += BallLife_EnterBoard;
    }

    protected override void SetLengthParam()
    {
        base.SetLengthParam();
        b_Length_Max = c_Length_Max;
    }

    protected override void StartPM()
    {
        InitScale();
        SetBasketLength();
    }

    /// <summary>The basket takes the ball's scale.</summary>
    public void InitScale()
    {
        if (m_BasketTrans.IsAlive() && b_Ball.IsAlive()) { m_BasketTrans.LocalScale = b_Ball.Transform.LocalScale; }
    }

    /// <summary>
    /// Hangs the basket at a height drawn between -6 + 1 - its scale and 3.5 below the ball (either may be the
    /// higher), and the board 0.4 under it, below the ball.
    /// </summary>
    public void SetBasketLength()
    {
        if (!b_Ball.IsAlive() || !m_BasketTrans.IsAlive() || !m_ScoreBoardTrans.IsAlive()) { return; }
        float s = m_BasketTrans.LocalScale.Y;
        var ball = b_Ball.Transform.Position;
        float a = c_MinPos_Y + 1f - s;
        float b = ball.Y - c_MinBallBasketSpacing;
        float h = Random.Source.Range(MathF.Min(a, b), MathF.Max(a, b));
        var basket = m_BasketTrans.Position;
        m_BasketTrans.Position = new Vector3(basket.X, h, basket.Z);
        m_ScoreBoardTrans.Position = new Vector3(ball.X, h - c_BoardBasketSpacing, ball.Z);
    }

    /// <summary>Starts the basket sliding and the stopwatch turning, once.</summary>
    public void StartMove_Basket()
    {
        if (m_HasMoveStarted_Basket) { return; }
        m_HasMoveStarted_Basket = true;
        TweenMove_Basket();
        m_TimeStart = Time.SinceStart;
        m_IsStopwatchStart = true;
    }

    /// <summary>Slides the basket's local x to 2.8 in 2 seconds, linearly, back and forth without end.</summary>
    public void TweenMove_Basket()
    {
        if (!m_BasketTrans.IsAlive()) { return; }
        // The slide built with the cradle starts from where the basket is now, as one built now would.
        var slide = m_Slide is { IsActive: true } ? m_Slide : BuildSlide();
        m_Slide = null;
        if (slide is null) { return; }
        slide.Play();
        m_Tween = slide;
    }

    /// <summary>The slide of the basket's local x, paused; null without a basket.</summary>
    private Tween? BuildSlide()
    {
        if (!m_BasketTrans.IsAlive()) { return null; }
        var basket = m_BasketTrans;
        var slide = Tweens.To(() => basket.LocalPosition.X, x => basket.LocalPosition = basket.LocalPosition with { X = x }, c_BasketMoveLimit, c_Time_BasketMove)
            .SetTarget(basket)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo);
        slide.Pause();
        return slide;
    }

    protected override void Update()
    {
        if (!m_IsStopwatchStart || m_IsStopwatchStop || !m_PointerTrans.IsAlive()) { return; }
        float e = Time.SinceStart - m_TimeStart;
        if (e > r_TimeDivisor) { return; }
        m_PointerTrans.Rotation = Quaternion.Identity;
        m_PointerTrans.RotateZ(Math.Clamp(e / r_TimeDivisor, 0f, 1f) * 360f);
    }

    public override void OnFrogCollided(SceneObject? ball)
    {
        if (!IsOwnBall(ball)) { return; }
        m_IsStopwatchStop = true;
        StartMove_Ball();
    }

    /// <summary>The ball falls, unless its move has ended.</summary>
    public void StartMove_Ball()
    {
        if (m_HasEndMove_Ball || !b_BallRigid.IsAlive()) { return; }
        b_BallRigid.BodyType = RigidbodyType2D.Dynamic;
    }

    /// <summary>The ball halts where it is, unless its move has ended.</summary>
    public void PauseMove_Ball()
    {
        if (m_HasEndMove_Ball || !b_BallRigid.IsAlive()) { return; }
        b_BallRigid.BodyType = RigidbodyType2D.Kinematic;
        b_BallRigid.Velocity = Vector2.Zero;
    }

    /// <summary>Whether the ball is within reach of the basket's centre, horizontally.</summary>
    public bool IsEnterBasket()
    {
        if (!b_Ball.IsAlive() || !m_BasketTrans.IsAlive()) { return false; }
        return MathF.Abs(b_Ball.Transform.Position.X - m_BasketTrans.Position.X) <= c_Radius_Basket;
    }

    /// <summary>With the sliding stopped, the basket slides under the ball in 1 second, then the ball drops in.</summary>
    public void AlignBasket()
    {
        if (!m_HasPauseMove_Basket || !m_BasketTrans.IsAlive() || !b_Ball.IsAlive()) { return; }
        var basket = m_BasketTrans.Position;
        Tween_AlgnBasket(new Vector3(b_Ball.Transform.Position.X, basket.Y, basket.Z));
        m_AlignTimer = EngineTimer.Create(c_AlignTime, AlignComplete_OnTimerElapsed);
    }

    /// <summary>Moves the basket to <paramref name="targetPos"/> in 1 second; its end drops the ball.</summary>
    public void Tween_AlgnBasket(Vector3 targetPos)
    {
        if (!m_BasketTrans.IsAlive()) { return; }
        m_Tween = m_BasketTrans.TweenMove(targetPos, c_AlignTime).OnComplete(AlignComplete_OnTimerElapsed);
    }

    /// <summary>The basket stands still for good and the ball drops (a second call changes nothing).</summary>
    public void AlignComplete_OnTimerElapsed()
    {
        FreezeBasket();
        StartMove_Ball();
    }

    public void FreezeBasket()
    {
        if (m_BasketRigid.IsAlive()) { m_BasketRigid.Constraints = RigidbodyConstraints2D.FreezeAll; }
    }

    public void FreezeBall()
    {
        if (b_BallRigid.IsAlive()) { b_BallRigid.Constraints = RigidbodyConstraints2D.FreezeAll; }
    }

    /// <summary>Pays the reward for <paramref name="ratio"/> (0 to 1): 20 times it, to the nearest whole point, 2 at least; once.</summary>
    public void Reward(float ratio)
    {
        if (!(ratio >= 0f && ratio <= 1f) || !b_Ball.IsAlive() || m_HasReward) { return; }
        int n = (int)MathF.Round(ratio * c_RewardScore, MidpointRounding.ToEven);
        PlayRewardScore(b_Ball, Math.Clamp(n, c_MinReward, c_RewardScore));
        m_HasReward = true;
    }

    /// <summary>Stops the basket's sliding for good and freezes it.</summary>
    public void PauseMove_Basket()
    {
        m_Tween?.Kill();
        m_HasPauseMove_Basket = true;
    }

    /// <summary>Ends the ball's move and freezes it.</summary>
    public void EndMove_Ball()
    {
        m_HasEndMove_Ball = true;
        FreezeBall();
    }

    /// <summary>Freezes the basket once its sliding has stopped.</summary>
    public void EndMove_Basket()
    {
        if (m_HasPauseMove_Basket) { FreezeBasket(); }
    }

    /// <summary>Freezes the basket.</summary>
    public void EndMove_Align() => FreezeBasket();

    private void Basket_EnterBoundary() => StartMove_Basket();

    private void BallLife_CollideBasket()
    {
        m_IsCollideBasket = true;
        PauseMove_Basket();
        PauseMove_Ball();
        if (IsEnterBasket())
        {
            AlignBasket();
            return;
        }
        EndMove_Ball();
        FreezeBasket();
    }

    private void BallLife_EnterBoard()
    {
        if (m_HasEndMove_Ball) { return; }
        PauseMove_Basket();
        FreezeBasket();
        PauseMove_Ball();
        EndMove_Ball();
        if (!IsEnterBasket()) { return; }
        float ratio = m_IsCollideBasket ? Math.Clamp(1f - (Time.SinceStart - m_TimeStart) / r_TimeDivisor, 0f, 1f) : 1f;
        Reward(ratio);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_Slide?.Kill();
        if (m_AlignTimer.IsAlive()) { m_AlignTimer.Stop(); }
    }
}
