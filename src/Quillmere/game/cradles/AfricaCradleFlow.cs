using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

/// <summary>
/// The watering cradle's behaviour: a spring cradle whose drawing is a watering can. The can hangs toward the ball
/// until the first landing; from then on its spout points at the ball, the water runs and its sound plays once.
/// Standing on the ball for 3 seconds of game time pays 15 points, once per cradle; leaving earlier cancels the
/// wait, and every landing starts a full new one (stopping the wait it replaces, so no earlier wait pays).
/// </summary>
public class AfricaCradleFlow : SpringCradleFlow
{
    /// <summary>Seconds on the ball that earn the reward.</summary>
    public const float c_Duration = 3f;
    public const int c_RewardScore = 15;

    /// <summary>A point on the can's spout; its local position is the spout's direction.</summary>
    public Transform? SightTrans;
    /// <summary>The water.</summary>
    public ParticleSystem? WateringParticle;
    /// <summary>Sound 0 is the watering sound.</summary>
    public AudioPlayer? AudioPlayer;

    protected internal RotationMode m_RotationMode;
    protected internal Vector3 m_SightDirection_WateringCan;
    protected internal EngineTimer? m_RoutineTimer;
    protected internal bool m_IsScoreRequested;

    /// <summary>The spring's limits; the can hangs toward the ball and learns its spout's direction.</summary>
    protected override void SetLengthParam()
    {
        base.SetLengthParam();
        m_RotationMode = RotationMode.Default;
        InitDirection();
    }

    /// <summary>The spout's direction: the local position of the spout point.</summary>
    public void InitDirection()
    {
        if (SightTrans.IsAlive()) { m_SightDirection_WateringCan = SightTrans.LocalPosition; }
    }

    protected override void Update()
    {
        switch (m_RotationMode)
        {
            case RotationMode.Watering:
                Follow(m_SightDirection_WateringCan);
                break;
            case RotationMode.Default:
                Follow(b_Baseline_NailImage);
                break;
        }
    }

    public override void OnFrogCollided(SceneObject? ball)
    {
        if (!IsOwnBall(ball)) { return; }
        Water();
        if (m_IsScoreRequested) { return; }
        StopTimer();
        m_RoutineTimer = EngineTimer.Create(c_Duration, RoutineTimer_Elapsed);
    }

    public override void OnFrogLeft(SceneObject? ball)
    {
        if (IsOwnBall(ball)) { StopTimer(); }
    }

    /// <summary>The first call turns the spout to the ball for good and starts the water and its sound.</summary>
    public void Water()
    {
        if (m_RotationMode != RotationMode.Default) { return; }
        m_RotationMode = RotationMode.Watering;
        if (!WateringParticle.IsAlive() || WateringParticle.IsPlaying) { return; }
        if (AudioPlayer.IsAlive()) { AudioPlayer.Play(0); }
        WateringParticle.Play();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopTimer();
    }

    private void RoutineTimer_Elapsed()
    {
        m_RoutineTimer = null;
        if (!b_Ball.IsAlive() || m_IsScoreRequested) { return; }
        PlayRewardScore(b_Ball, c_RewardScore);
        m_IsScoreRequested = true;
    }

    private void StopTimer()
    {
        if (m_RoutineTimer.IsAlive()) { m_RoutineTimer.Stop(); }
        m_RoutineTimer = null;
    }
}
