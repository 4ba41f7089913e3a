using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Platform.Ads;
using Quillmere.Desktop.SceneBuilders;

namespace Quillmere.Play;

/// <summary>How the scripted player chooses its leaps.</summary>
internal enum PlayStyle
{
    /// <summary>Every leap aimed at the next ball, near its centre, so that games run long and streaks come; each game ends on purpose after a drawn number of balls.</summary>
    Aimed,
    /// <summary>A seeded mix of aimed leaps and leaps in any direction (downward drags among them, which launch nothing).</summary>
    Random,
}

/// <summary>What the player has done so far.</summary>
internal sealed class PlayCounts
{
    public int Games;
    public int Launches;
    public int Landings;
    public int CentreLandings;
    public int LongestStreak;
    public int Falls;
    public int Revives;
    public int Unlocks;
    public int RewardedVideos;
    public int Interstitials;
}

/// <summary>
/// Plays the scene "Main" on the headless engine by its screen, as a person would: presses the start button, waits
/// until the frog rests, presses on the frog, drags over a few frames and lets go, and on the game-over board presses
/// the revive, unlock or restart button. One <see cref="Frame"/> call decides the input of one frame and runs exactly
/// one engine frame. Leaps and the game plans are drawn from a seeded generator, so a run repeats exactly. The revive
/// and unlock offers are used where the board shows them and the plan asks for them (a revive in stock revives at
/// once, without one the button plays a rewarded video; an unlock press uses an unlocked start or plays a video for
/// more); where the board has none, the player restarts. The player watches every full-screen ad to its end and
/// closes it (scripted on the simulated SDK just before each press on the board) and waits while one is on screen.
/// </summary>
internal sealed class ScriptedPlayer
{
    private const int c_DragFrames = 6;
    private const int c_AfterClickFrames = 10;
    private const int c_AfterLaunchFrames = 20;
    /// <summary>The upward part of a drag, in world units, from which a launch surely takes the frog off.</summary>
    private const float c_SureLeapHeight = 0.5f;

    private readonly IScriptedPointer m_Backend;
    private readonly PlayStyle m_Style;
    private readonly System.Random m_Random;
    private readonly Dictionary<string, RectTransform?> m_Buttons = [];
    private int m_Wait;
    private int m_DragFrame = -1;
    private Vector2 m_From, m_To;
    private Vector2? m_Release;
    private SceneObject? m_LastBall;
    private int m_Streak;
    private int m_PlannedBalls;
    private bool m_PlanRevive, m_PlanUnlock;
    private readonly bool m_KeepsUnlocked;
    private FrogFlow? m_Frog;
    private GameState m_State;
    private uint m_UnlockedStarts;
    private object? m_AdOnScreen;

    /// <param name="backend">Where the pointer input goes.</param>
    /// <param name="style">How the leaps are chosen.</param>
    /// <param name="seed">The seed of the leaps and the game plans.</param>
    /// <param name="keepsUnlocked">
    /// Whether the player keeps the extra cradle kinds in the row: it presses the unlock button on every board that
    /// finds no unlocked start left (a video buys more), and on some others; otherwise it never presses it.
    /// </param>
    public ScriptedPlayer(IScriptedPointer backend, PlayStyle style, int seed, bool keepsUnlocked = true)
    {
        m_Backend = backend;
        m_Style = style;
        m_Random = new System.Random(seed);
        m_KeepsUnlocked = keepsUnlocked;
        m_UnlockedStarts = BtnUnlock.UnlockAmount;
        PlanGame();
    }

    /// <summary>A player whose pointer is the headless backend's.</summary>
    public ScriptedPlayer(HeadlessBackend backend, PlayStyle style, int seed, bool keepsUnlocked = true)
        : this(new HeadlessPointer(backend), style, seed, keepsUnlocked) { }

    public PlayCounts Counts { get; } = new();

    /// <summary>The frame of a release whose aim surely launches, while the frog has not yet left (for the watch's check), or null.</summary>
    public int? LaunchFrame { get; private set; }

    /// <summary>Whether the input decided for this frame presses or releases the pointer.</summary>
    public bool PressedOrReleased { get; private set; }

    /// <summary>What the game is showing as this frame begins, as the player sees it: the title, the board, a drop, aiming, resting or a flight.</summary>
    public string Phase => AdsSimulation.FullScreenAdOnScreen is { } ad ? (ad is RewardedAd ? "rewarded video" : "interstitial") : GameStateInfo.Singleton.State switch
    {
        GameState.Initial => "title",
        GameState.Over => "game-over board",
        GameState.Restart or GameState.Restore => "drop after a restart or revive",
        GameState.Ready or GameState.Play when m_DragFrame >= 0 || m_Release is not null => "aiming",
        GameState.Ready or GameState.Play when Basis.FrogInPlace => "resting",
        GameState.Ready or GameState.Play => "in flight",
        var other => other.ToString(),
    };

    /// <summary>Decides this frame's input, then runs one engine frame.</summary>
    public void Frame()
    {
        Decide();
        Engine.Tick();
        Observe();
    }

    /// <summary>Decides and gives the input of the next frame.</summary>
    public void Decide()
    {
        PressedOrReleased = false;
        if (m_Release is { } up)
        {
            m_Backend.Release(up.X, up.Y);
            m_Release = null;
            PressedOrReleased = true;
            return;
        }
        if (m_DragFrame >= 0) { Drag(); return; }
        if (AdsSimulation.FullScreenAdOnScreen is not null)
        {
            // Watched to its end by the script; what it pays comes as it closes.
            m_Wait = c_AfterClickFrames;
            return;
        }
        if (m_Wait > 0) { m_Wait--; return; }
        switch (GameStateInfo.Singleton.State)
        {
            case GameState.Initial:
                Click(MainNames.c_BtnStart);
                return;
            case GameState.Over:
                OnBoard();
                return;
            case GameState.Ready or GameState.Play when Basis.FrogInPlace:
                Aim();
                return;
        }
    }

    /// <summary>The counts that follow from what the last frame did: games, falls, revives, unlocks, ads, landings and streaks.</summary>
    public void Observe()
    {
        var ad = AdsSimulation.FullScreenAdOnScreen;
        if (ad is not null && ad != m_AdOnScreen)
        {
            if (ad is RewardedAd) { Counts.RewardedVideos++; }
            if (ad is InterstitialAd) { Counts.Interstitials++; }
        }
        m_AdOnScreen = ad;
        if (BtnUnlock.UnlockAmount > m_UnlockedStarts) { Counts.Unlocks++; }
        m_UnlockedStarts = BtnUnlock.UnlockAmount;
        var state = GameStateInfo.Singleton.State;
        if (state != m_State)
        {
            if (state == GameState.Over) { Counts.Falls++; }
            if (state == GameState.Restore) { Counts.Revives++; }
            if (state == GameState.Restart)
            {
                Counts.Games++;
                m_Streak = 0;
                m_LastBall = null;
                PlanGame();
            }
            m_State = state;
        }
        var ball = RestoreData.Singleton.LastBall;
        if (ball is null || ball == m_LastBall) { return; }
        m_LastBall = ball;
        Counts.Landings++;
        var frog = FrogOrNull();
        bool centre = frog is not null && MathF.Abs(frog.Transform.Position.X - ball.Transform.Position.X) <= 0.2f;
        m_Streak = centre ? m_Streak + 1 : 0;
        if (centre) { Counts.CentreLandings++; }
        Counts.LongestStreak = Math.Max(Counts.LongestStreak, m_Streak);
    }

    // ----- the game-over board -----

    private void OnBoard()
    {
        // Whatever the press brings up (a rewarded video, an interstitial before a restart, or both) is watched to its end.
        AdsSimulation.ClearScript();
        AdsSimulation.ScriptShows(ShowOutcome.WatchToEnd, ShowOutcome.WatchToEnd);
        if (m_PlanRevive && Click(MainNames.c_BtnRevive))
        {
            // A revive in stock follows at once; without one the rewarded video plays first.
            m_PlanRevive = false;
            return;
        }
        if (m_KeepsUnlocked && (m_PlanUnlock || BtnUnlock.UnlockAmount == 0) && Click(MainNames.c_BtnRewardUnlock))
        {
            m_PlanUnlock = false;
            return;
        }
        Click(MainNames.c_BtnRestart);
    }

    private void PlanGame()
    {
        m_PlannedBalls = m_Random.Next(3, 30);
        m_PlanRevive = m_Random.Next(3) == 0;
        m_PlanUnlock = m_Random.Next(4) == 0;
    }

    // ----- aiming -----

    private void Aim()
    {
        var frog = FrogOrNull();
        var camera = Running.MainCamera;
        if (frog is null || camera is null) { return; }
        // The aimed style waits for the camera to rest, so that the drag's world points do not slide under it.
        if (m_Style == PlayStyle.Aimed && MathF.Abs(camera.Transform.Position.X - frog.Transform.Position.X - 7.5f) > 0.05f) { return; }
        var drag = ChooseDrag(frog);
        LastDrag = drag;
        var at = frog.Transform.Position;
        m_From = Screen(camera, at);
        m_To = Screen(camera, at + new Vector3(drag, 0f));
        m_Backend.Press(m_From.X, m_From.Y);
        PressedOrReleased = true;
        m_DragFrame = 0;
    }

    private void Drag()
    {
        m_DragFrame++;
        if (m_DragFrame <= c_DragFrames)
        {
            var p = Vector2.Lerp(m_From, m_To, m_DragFrame / (float)c_DragFrames);
            m_Backend.MovePointer(p.X, p.Y);
            return;
        }
        // A leap with this much of an upward aim lifts the frog off whatever it rests on; a weaker one may only nudge it.
        bool launches = Basis.FrogInPlace && !Basis.CancleJump && LastDrag.Y > 0f;
        m_Backend.Release(m_To.X, m_To.Y);
        PressedOrReleased = true;
        m_DragFrame = -1;
        m_Wait = c_AfterLaunchFrames;
        if (launches) { Counts.Launches++; }
        if (launches && LastDrag.Y >= c_SureLeapHeight) { LaunchFrame = Time.FrameCount; }
    }

    /// <summary>The drag of the latest aim, in world units.</summary>
    public Vector2 LastDrag { get; private set; }

    /// <summary>Marks the pending launch as seen (the frog left).</summary>
    public void LaunchSeen() => LaunchFrame = null;

    private Vector2 ChooseDrag(FrogFlow frog)
    {
        var row = CradleContainer.sr_Cradles;
        int next = NextCradle(row);
        bool fallNow = m_Style == PlayStyle.Aimed && ScoreData.Singleton.GetScore(ScoreKey.Count) >= m_PlannedBalls;
        if (m_Style == PlayStyle.Random && m_Random.NextDouble() < 0.4)
        {
            return new Vector2(Uniform(-1.5f, 4.5f), Uniform(-0.5f, 4.5f));
        }
        if (next < 0 || next >= row.Count || row[next].b_Ball is not { } ball) { return new Vector2(2.5f, 2f); }
        var ballAt = ball.Transform.Position;
        if (fallNow)
        {
            // Into the water halfway to the next ball.
            var here = frog.Transform.Position;
            return AimPlanner.Plan(frog, new Vector2((here.X + ballAt.X) / 2f, -4f)) ?? new Vector2(0.8f, 0.6f);
        }
        float top = ballAt.Y + Basis.c_Ratius_Cradle * row[next].m_Scale + FrogHalfHeight(frog);
        float offset = m_Random.NextDouble() < 0.7 ? Uniform(-0.12f, 0.12f) : Uniform(-0.6f, 0.6f);
        return AimPlanner.Plan(frog, new Vector2(ballAt.X + offset, top)) ?? new Vector2(2.5f, 2f);
    }

    /// <summary>The index in the row of the cradle after the one the frog last landed on (0 from the platform).</summary>
    private static int NextCradle(IReadOnlyList<CradleContainer> row)
    {
        var last = RestoreData.Singleton;
        if (last.LastIsPlatform || last.LastBall is null) { return 0; }
        for (int i = 0; i < row.Count; i++)
        {
            if (row[i].b_Ball == last.LastBall) { return i + 1; }
        }
        return 0;
    }

    private static float FrogHalfHeight(FrogFlow frog) => (frog.GetComponent<BoxCollider2D>()?.Size.Y ?? 1f) / 2f;

    private float Uniform(float min, float max) => min + (float)m_Random.NextDouble() * (max - min);

    private FrogFlow? FrogOrNull()
    {
        if (!m_Frog.IsAlive()) { m_Frog = SceneObject.FindFirst<FrogFlow>(); }
        return m_Frog;
    }

    // ----- buttons -----

    /// <summary>Presses the named button, releasing it in the next frame; false while it is not on the screen.</summary>
    private bool Click(string name)
    {
        if (!m_Buttons.TryGetValue(name, out var button) || !button.IsAlive())
        {
            // Looked up once: a lookup by name walks the whole scene, which the game never does per frame.
            button = SceneObject.Find(name)?.GetComponent<RectTransform>();
            m_Buttons[name] = button;
        }
        if (!button.IsAlive() || !button.SceneObject.ActiveInHierarchy) { return false; }
        var c = button.GetWorldCorners();
        var at = (new Vector2(c[0].X, c[0].Y) + new Vector2(c[2].X, c[2].Y)) / 2f;
        m_Backend.Press(at.X, at.Y);
        PressedOrReleased = true;
        m_Release = at;
        m_Wait = c_AfterClickFrames;
        return true;
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
