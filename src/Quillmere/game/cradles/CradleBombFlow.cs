using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

/// <summary>
/// The bomb cradle's behaviour. Every landing on its ball arms two timers in game time, each replacing (and
/// stopping) the one of an earlier landing: after 2 seconds the frog earns 5 points, once per cradle for good;
/// after 4 seconds the bomb bursts and the whole cradle switches off, so the frog falls. Leaving the ball disarms
/// both. A revive switches an exploded cradle back on. The burst and its sound sit outside the cradle, so they play
/// on while the cradle is off. Its rope bends over the ball to the fuse.
/// </summary>
public class CradleBombFlow : CradleFlow
{
    public new const float c_Distance_Min = 2.6f;
    /// <summary>Seconds on the ball that earn the reward.</summary>
    public const float c_DurationReward = 2f;
    /// <summary>Seconds on the ball until the bomb goes off.</summary>
    public const float c_DurationBomb = 4f;
    public const int c_RewardScore = 5;

    /// <summary>Sound 0 plays when the cradle goes off and when it comes back; it lives outside the cradle.</summary>
    public AudioPlayer? AudioPlayer;
    /// <summary>The burst, played where the ball was as the cradle goes off; it lives outside the cradle.</summary>
    public ParticleSystem? BurstParticle;

    protected internal EngineTimer? m_TimerReward;
    protected internal EngineTimer? m_TimerBomb;
    protected internal bool m_HasReward;
    protected internal bool m_HasDisabled;

    protected internal override bool HasBentRope => true;

    protected override void SetLengthParam()
    {
        b_Distance_Min = c_Distance_Min;
        b_Length_Min = c_Length_Min;
        b_Length_Max = c_Length_Max;
    }

    public override void OnFrogCollided(SceneObject? ball)
    {
        if (!IsOwnBall(ball)) { return; }
        StopTimers();
        m_TimerReward = EngineTimer.Create(c_DurationReward, TimerReward_Elapsed);
        m_TimerBomb = EngineTimer.Create(c_DurationBomb, TimerBomb_Elapsed);
    }

    public override void OnFrogLeft(SceneObject? ball)
    {
        if (IsOwnBall(ball)) { StopTimers(); }
    }

    /// <summary>Switches the cradle off with its burst (false) or back on (true); each only from the other state, with sound 0.</summary>
    public void EnableCradle(bool enable)
    {
        bool isOn = !m_HasDisabled;
        if (enable == isOn) { return; }
        if (!enable) { PlayBurst(); }
        SceneObject.SetActiveEx(enable);
        if (AudioPlayer.IsAlive()) { AudioPlayer.Play(0); }
        m_HasDisabled = !enable;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopTimers();
    }

    private void TimerReward_Elapsed()
    {
        m_TimerReward = null;
        if (!b_Ball.IsAlive() || m_HasReward) { return; }
        PlayRewardScore(b_Ball, c_RewardScore);
        m_HasReward = true;
    }

    private void TimerBomb_Elapsed()
    {
        m_TimerBomb = null;
        if (b_Ball.IsAlive()) { EnableCradle(false); }
    }

    private void PlayBurst()
    {
        if (!BurstParticle.IsAlive() || !b_Ball.IsAlive()) { return; }
        BurstParticle.Transform.Position = b_Ball.Transform.Position;
        BurstParticle.Stop();
        BurstParticle.Play();
    }

    private void StopTimers()
    {
        if (m_TimerReward.IsAlive()) { m_TimerReward.Stop(); }
        if (m_TimerBomb.IsAlive()) { m_TimerBomb.Stop(); }
        m_TimerReward = null;
        m_TimerBomb = null;
    }
}
