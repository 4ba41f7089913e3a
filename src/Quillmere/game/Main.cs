using System.Numerics;
using Brannic.BaseLib.Engine;
using Brannic.Business.Ads;
using Brannic.Engine.SDK;
using Platform;

/// <summary>
/// The game's main component, one in the scene "Main". At creation it fits the camera, records the frog's start,
/// hands the floating-score template and target to the score services and joins the frog, pointer, cradle-boundary,
/// reward and interstitial-closed events; one frame after start it lays out the cradle row and sends the
/// level-started event (once per process). It resets the game on Restart, revives it on Restore and freezes it on
/// Over. Its launch and landing handlers are in <c>Main.Launch.cs</c>, its revive and unlock entries in
/// <c>Main.Reward.cs</c>.
/// </summary>
public partial class Main : GameMain
{
    /// <summary>Pointer source of the game canvas; must be set.</summary>
    public CanvasPointerEvent? CanvasPointerEvent;
    /// <summary>The main camera.</summary>
    public Camera? MainCamrea;
    /// <summary>The frog.</summary>
    public FrogFlow? FrogFlow;
    /// <summary>The trigger behind the view that removes passed cradles.</summary>
    public CradleBoundary? CradleBoundary;
    /// <summary>Template of the floating scores.</summary>
    public ScoreTween? ScoreTweenTemplate;
    /// <summary>Where the floating scores fly to: the total-score text.</summary>
    public Transform? TotallScoreTextTrans;
    /// <summary>Landing sounds, entries 0 to 5 by centre streak.</summary>
    public AudioPlayer? HitBallAudioPlayer;
    /// <summary>The centre-hit effect.</summary>
    public ParticleSystem? Particle_HitCenter;

    private static bool s_LevelStartedSent;

    static Main() => ProcessState.OnReset(static () => s_LevelStartedSent = false);

    private int m_CenterCount;
    private int m_CenterScore;
    private Vector3 m_MouseDown;
    private FrogFlow? m_JoinedFrog;
    private CanvasPointerEvent? m_JoinedPointer;
    private CradleBoundary? m_JoinedBoundary;

    /// <summary>The current run of centre landings.</summary>
    public int CenterCount => m_CenterCount;

    // ----- start-up -----

    protected override void AwakeToInitCamera()
    {
        base.AwakeToInitCamera();
        Running.MainCamera = MainCamrea;
        var camera = MainCamrea;
        if (!camera.IsAlive()) { return; }
        ScreenAdaptive.OrthographicAdaptive(camera, 0f, CameraViewportPos.None, AspectBenchmark.UseFullWidth);
        Basis.s_CameraHalfWidth = camera.Aspect * camera.OrthographicSize;
    }

    protected override void AwakeToInitResources()
    {
        base.AwakeToInitResources();
        if (FrogFlow.IsAlive()) { Basis.s_InitPos_Frog = FrogFlow.Transform.Position; }
        CradleContainer.Init();
        ScoreInfo.Singleton.InitScoreTween(ScoreTweenTemplate, null);
        CradleContainer.TotallScoreTextTrans = TotallScoreTextTrans;
    }

    protected override void AwakeToInitEvents()
    {
        if (FrogFlow.IsAlive())
        {
            m_JoinedFrog = FrogFlow;
            m_JoinedFrog.FrogCollided += Main_FrogCollided;
            m_JoinedFrog.FrogLeft += Main_FrogLeft;
        }
        if (CanvasPointerEvent.IsAlive())
        {
            m_JoinedPointer = CanvasPointerEvent;
            m_JoinedPointer.Down += CanvasPointerEvent_Down;
            m_JoinedPointer.Move += CanvasPointerEvent_Move;
            m_JoinedPointer.Up += CanvasPointerEvent_Up;
        }
        else { Log.Write("Main: the game canvas's pointer events are not set, so the frog cannot be aimed."); }
        if (CradleBoundary.IsAlive())
        {
            m_JoinedBoundary = CradleBoundary;
            m_JoinedBoundary.Entered += Main_EnterCreadleBoundary;
        }
        BtnReincarnate.Reward += BtnReincarnate_Reward;
        BtnRewardUnlock.Reward += BtnRewardUnlock_Reward;
        AdHub.InterstitilaClosed += AdHub_InterstitilaClosed;
        AdHub.InterstitialFailedToShow += AdHub_InterstitialFailedToShow;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_JoinedFrog is not null)
        {
            m_JoinedFrog.FrogCollided -= Main_FrogCollided;
            m_JoinedFrog.FrogLeft -= Main_FrogLeft;
        }
        if (m_JoinedPointer is not null)
        {
            m_JoinedPointer.Down -= CanvasPointerEvent_Down;
            m_JoinedPointer.Move -= CanvasPointerEvent_Move;
            m_JoinedPointer.Up -= CanvasPointerEvent_Up;
        }
        if (m_JoinedBoundary is not null) { m_JoinedBoundary.Entered -= Main_EnterCreadleBoundary; }
        BtnReincarnate.Reward -= BtnReincarnate_Reward;
        BtnRewardUnlock.Reward -= BtnRewardUnlock_Reward;
        AdHub.InterstitilaClosed -= AdHub_InterstitilaClosed;
        AdHub.InterstitialFailedToShow -= AdHub_InterstitialFailedToShow;
        m_JoinedFrog = null;
        m_JoinedPointer = null;
        m_JoinedBoundary = null;
    }

    /// <summary>Lays out the cradle row and, once per process, sends the level-started event.</summary>
    public override void EndStart()
    {
        base.EndStart();
        try
        {
            CradleContainer.ReLayoutCradles();
            if (s_LevelStartedSent) { return; }
            s_LevelStartedSent = true;
            SendGameStartToAnalytics();
        }
        catch (Exception e) { Log.Write(e); }
    }

    /// <summary>The level-started progression event.</summary>
    public void SendGameStartToAnalytics() => Analytics.SendEvent(new AnalyticsParam
    {
        IsNoLevel = true,
        LevelName = null,
        AnalyticsStatus = AnalyticsStatus.LevelStarted,
        AnalyticsScoreParam = new AnalyticsScoreParam(0f, false),
    });

    /// <summary>The level-failed progression event with the ball count of this game.</summary>
    private static void SendGameFailedToAnalytics() => Analytics.SendEvent(new AnalyticsParam
    {
        IsNoLevel = true,
        LevelName = null,
        AnalyticsStatus = AnalyticsStatus.LevelFailed,
        AnalyticsScoreParam = new AnalyticsScoreParam(ScoreData.Singleton.GetScore(ScoreKey.Count), false),
    });

    // ----- game states -----

    public override void OnNext(GameStateInfo value)
    {
        base.OnNext(value);
        if (value is null) { return; }
        switch (value.State)
        {
            case GameState.Restart:
                ScoreInfo.Singleton.Reset();
                ResetOnRestart();
                UsePendingUnlockStart();
                break;
            case GameState.Restore:
                RestoreGame();
                ReincarnateInfo.Singleton.TakeOne();
                break;
            case GameState.Over:
                FloorLife_GameOver();
                break;
        }
    }

    /// <summary>Does what a game over does: freezes the game and sends the level-failed event.</summary>
    public void FloorLife_GameOver()
    {
        Freeze();
        SendGameFailedToAnalytics();
    }

    public bool IsCorrect() => true;

    private void ResetOnRestart()
    {
        Reset_Frog();
        Reset_Cradles();
        Reset_Camera();
    }

    private void Reset_Frog()
    {
        if (!FrogFlow.IsAlive()) { return; }
        FrogFlow.SetWeightlessness(false);
        FrogFlow.Transform.Position = Basis.s_InitPos_Frog;
    }

    private void Reset_Cradles()
    {
        m_CenterCount = 0;
        m_CenterScore = 0;
        CradleContainer.ReLayoutCradles();
    }

    private void Reset_Camera()
    {
        if (FrogFlow.IsAlive()) { FrogFlow.ResetCamreaPos(); }
    }

    private void RestoreGame()
    {
        CradleContainer.RestoreCradle();
        Restore_Frog();
        Reset_Camera();
    }

    /// <summary>
    /// Drops the frog from height 7 over the revive point: its start position when that is the platform, else the
    /// last ball. When that ball has left the row since, it drops over the ball of the first cradle of the row, or
    /// over its start when the row has none, so the revive always ends in a landing.
    /// </summary>
    private void Restore_Frog()
    {
        var target = Constants.sr_Vec3_Invalid;
        var point = RestoreData.Singleton;
        if (point.LastIsPlatform) { target = Basis.s_InitPos_Frog with { Y = Basis.c_FrogRestorePosY }; }
        else
        {
            var ball = point.GetLastBallPos();
            if (ball != Constants.sr_Vec3_Invalid) { target = new Vector3(ball.X, Basis.c_FrogRestorePosY, ball.Z); }
        }
        if (!FrogFlow.IsAlive()) { return; }
        if (target == Constants.sr_Vec3_Invalid) { target = FallbackRevivePosition(); }
        FrogFlow.Transform.Position = target;
        FrogFlow.SetWeightlessness(false);
    }

    private static Vector3 FallbackRevivePosition()
    {
        foreach (var container in CradleContainer.sr_Cradles)
        {
            var ball = container.BallTransform;
            if (ball is not null) { return new Vector3(ball.Position.X, Basis.c_FrogRestorePosY, ball.Position.Z); }
        }
        return Basis.s_InitPos_Frog with { Y = Basis.c_FrogRestorePosY };
    }

    /// <summary>Freezes the frog at height 7, then every cradle.</summary>
    public void Freeze()
    {
        if (FrogFlow.IsAlive()) { FrogFlow.SetWeightlessness(true); }
        CradleContainer.FreezeAllCradles();
    }

    /// <summary>Removes the cradle whose nail entered the cradle boundary; everything else is ignored.</summary>
    public void Main_EnterCreadleBoundary(SceneObject obj)
    {
        if (!obj.IsAlive() || obj.Name != Basis.c_NailName) { return; }
        var parent = obj.Transform.Parent;
        if (parent is not null) { CradleContainer.DestroyOutCradle(parent.SceneObject); }
    }

    protected override void OnApplicationPause(bool paused) { }

    protected override void OnApplicationQuit()
    {
        try { TrackTool.Off(); }
        catch (Exception e) { Log.Write(e); }
    }
}
