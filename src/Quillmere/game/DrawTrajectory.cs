using System.Numerics;
using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;
using Brannic.Engine.Framework;
using Platform;

/// <summary>
/// The trajectory help: a 35-point predicted path of the frog, drawn while the player aims and while the frog flies.
/// It shows only while the player's switch allows it (<see cref="IsTrajectoryToggalOn"/>, set by
/// <see cref="ToggleTrajectory"/>) and the fade rule allows it (<see cref="CanDraw"/>): over the first balls of a game
/// the line fades from opaque to 0.1, a few balls later it stops, and it stops for good once the remote duration of
/// game time since start has passed. The fade is worked out at every score notification.
/// </summary>
public class DrawTrajectory : Behaviour, IInfoObserver<ScoreInfo>, ISubscriber
{
    private const int c_StepCount = 35;
    private const float c_TimeBetweenStep = 1f;
    private const float c_MinTransparent = 0.1f;
    /// <summary>Balls past the fade count for which the faint line still shows.</summary>
    private const int c_FadedExtraBalls = 5;

    private static DrawTrajectory? s_Singleton;

    /// <summary>The frog's body.</summary>
    public Rigidbody2D? FrogRigid;
    /// <summary>The path line.</summary>
    public LineRenderer? Trajectory;
    /// <summary>The frog, whose take-offs and landings tell when it flies.</summary>
    public FrogFlow? FrogFlow;

    private bool m_IsFrogLeft;
    private FrogFlow? m_JoinedFrog;
    private Color m_LineRendererColor = new(0.5f, 0.5f, 0.5f, 1f);
    private readonly RemoteSetting<float> m_TrajectoryShowDurationSetting = new("TrajectoryShowDuration", 600f);
    private readonly RemoteSetting<int> m_TrajectoryShowCountInRoundSetting = new("TrajectoryShowCountInRound", 10);

    static DrawTrajectory() => ProcessState.OnReset(static () => s_Singleton = null);

    /// <summary>The last created drawer, or null.</summary>
    public static DrawTrajectory? Singleton => s_Singleton;

    /// <summary>The player's switch allows the help.</summary>
    public bool IsTrajectoryToggalOn { get; set; }

    /// <summary>The fade rule allows the help.</summary>
    public bool CanDraw { get; private set; }

    /// <summary>The line's current opacity.</summary>
    public float LineAlpha => m_LineRendererColor.A;

    protected override void Awake()
    {
        s_Singleton = this;
        ScoreInfo.Singleton.Subscribe(this);
        CanDraw = true;
        if (FrogFlow.IsAlive())
        {
            m_JoinedFrog = FrogFlow;
            m_JoinedFrog.FrogLeft += FrogFlow_FrogLeft;
            m_JoinedFrog.FrogCollided += FrogFlow_FrogCollided;
        }
        var remote = EngineRemoteConfig.GetEngineRemoteConfig(null, default, default);
        if (remote is not null)
        {
            remote.Receive([m_TrajectoryShowDurationSetting]);
            remote.Receive([m_TrajectoryShowCountInRoundSetting]);
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (m_JoinedFrog is not null)
        {
            m_JoinedFrog.FrogLeft -= FrogFlow_FrogLeft;
            m_JoinedFrog.FrogCollided -= FrogFlow_FrogCollided;
            m_JoinedFrog = null;
        }
        if (s_Singleton == this) { s_Singleton = null; }
    }

    private void FrogFlow_FrogLeft(SceneObject obj) => m_IsFrogLeft = true;

    private void FrogFlow_FrogCollided(SceneObject obj) => m_IsFrogLeft = false;

    protected override void Update()
    {
        if (m_IsFrogLeft) { Draw(); }
    }

    // ----- fade -----

    public void OnNext(ScoreInfo value)
    {
        int n = ScoreData.Singleton.GetScore(ScoreKey.Count);
        if (n >= 0) { SetTransparent(n); }
    }

    public void OnError(Exception error) { }

    public void OnCompleted() { }

    public void Subscribe() => ScoreInfo.Singleton.Subscribe(this);

    public void Unsubscribe() => ScoreInfo.Singleton.Unsubscribe(this);

    /// <summary>Works out the fade for a ball count from the remote count and duration and the game time since start.</summary>
    public void SetTransparent(int ballCount)
    {
        if (!Trajectory.IsAlive()) { return; }
        var fade = Fade(ballCount, m_TrajectoryShowCountInRoundSetting.Remote, m_TrajectoryShowDurationSetting.Remote, Time.SinceStart);
        CanDraw = fade.CanDraw;
        if (!fade.CanDraw) { return; }
        m_LineRendererColor.A = fade.Alpha;
        Trajectory.Material ??= new Material();
        // This tint multiplies the line's colours, where a particle shader's tint doubles them: its neutral grey
        // of 0.5 is white here.
        Trajectory.Material.Color = new Color(1f, 1f, 1f, fade.Alpha);
    }

    /// <summary>
    /// The fade rule: off past <paramref name="count"/> + 5 balls or once <paramref name="duration"/> seconds have
    /// passed; otherwise on, with the opacity falling from 1 to 0.1 over the first <paramref name="count"/> balls.
    /// </summary>
    public static (bool CanDraw, float Alpha) Fade(int ballCount, int count, float duration, float secondsSinceStart)
    {
        if (ballCount > (long)count + c_FadedExtraBalls || secondsSinceStart >= duration) { return (false, 0f); }
        float alpha = ballCount < count ? MathF.Max((float)(count - ballCount) / count, c_MinTransparent) : c_MinTransparent;
        return (true, alpha);
    }

    // ----- drawing -----

    /// <summary>Shows the line when the switch and the fade rule allow it.</summary>
    public void StartDraw()
    {
        if (IsTrajectoryToggalOn && CanDraw) { PolylineEx.StartDraw(Trajectory); }
    }

    /// <summary>The path of the frog from rest under the aim's force.</summary>
    public void Draw(Vector3 addedForce)
    {
        if (!IsTrajectoryToggalOn || !CanDraw || !FrogRigid.IsAlive() || !Trajectory.IsAlive()) { return; }
        var v = FrogRigid.Velocity;
        var points = BodyTrajectory.GetTrajectory(FrogRigid, c_StepCount, c_TimeBetweenStep, addedForce, new Vector3(-v.X, -v.Y, 0f));
        if (points is not null) { PolylineEx.Draw(Trajectory, points); }
    }

    /// <summary>The path of the frog from its current motion (while it flies).</summary>
    public void Draw()
    {
        if (!IsTrajectoryToggalOn || !CanDraw || !FrogRigid.IsAlive() || !Trajectory.IsAlive()) { return; }
        var points = BodyTrajectory.GetTrajectory(FrogRigid, c_StepCount, c_TimeBetweenStep);
        if (points is not null) { PolylineEx.Draw(Trajectory, points); }
    }

    /// <summary>Hides the line, whatever the fade rule says.</summary>
    public void StopDraw() => PolylineEx.StopDraw(Trajectory);

}
