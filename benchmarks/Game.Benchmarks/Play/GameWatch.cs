using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Play;

/// <summary>
/// Watches a running game frame by frame and keeps every broken rule as a fault, with the frame it was seen at:
/// an error in the engine log; a change of game state the game does not make (<see cref="Allowed"/>); a row of other
/// than 16 living cradles once it is laid out; the frog too long in one state, in the air, or resting without the
/// player's launches taking it off. Call <see cref="AfterFrame"/> after every frame.
/// </summary>
internal sealed class GameWatch : IInfoObserver<GameStateInfo>, IDisposable
{
    /// <summary>The longest the frog takes to drop onto its stump or a ball after a restart or a revive.</summary>
    public const int MaxDropFrames = 60 * 6;
    /// <summary>The longest one flight lasts: a leap of the strongest aim comes down within a few seconds.</summary>
    public const int MaxFlightFrames = 60 * 10;
    /// <summary>Frames after an accepted release within which the frog must have left its support.</summary>
    public const int MaxTakeOffFrames = 30;

    private const int c_KeptFaults = 20;

    private readonly ScriptedPlayer m_Player;
    private readonly List<string> m_Faults = [];
    private readonly int m_MaxWaitFrames;
    private GameState m_State;
    private bool m_Replayed;
    private int m_StateSince;
    private int m_AirSince = -1;
    private CradleContainer? m_FirstCradle;

    /// <param name="player">The player, whose accepted releases are checked for a take-off.</param>
    /// <param name="maxWaitFrames">The longest the player leaves the game in a state it has to act in (the title, the board, resting).</param>
    public GameWatch(ScriptedPlayer player, int maxWaitFrames)
    {
        m_Player = player;
        m_MaxWaitFrames = maxWaitFrames;
        m_State = GameStateInfo.Singleton.State;
        m_StateSince = Time.FrameCount;
        EngineLog.MessageReceived += OnLog;
        GameStateInfo.Singleton.Subscribe(this);
    }

    /// <summary>The first faults seen, each with its frame.</summary>
    public IReadOnlyList<string> Faults => m_Faults;

    /// <summary>All faults seen, also those not kept.</summary>
    public int FaultCount { get; private set; }

    /// <summary>Changes of the cradle row's first cradle: each is a passed cradle removed and the row refilled.</summary>
    public int Refills { get; private set; }

    /// <summary>The kinds of cradle seen in the row.</summary>
    public HashSet<Type> CradleKinds { get; } = [];

    /// <summary>How often each change of state was seen.</summary>
    public Dictionary<(GameState From, GameState To), int> Transitions { get; } = [];

    /// <summary>The changes of state the game makes: start-up, the start and restart buttons, the landings after a restart or revive, the first press, the falls (also a revive's drop that meets no ball), the revive and the board's close.</summary>
    public static readonly HashSet<(GameState From, GameState To)> Allowed =
    [
        (GameState.Startup, GameState.Initial),
        (GameState.Initial, GameState.Restart),
        (GameState.Restart, GameState.Ready),
        (GameState.Restore, GameState.Ready),
        (GameState.Restore, GameState.Over),
        (GameState.Ready, GameState.Play),
        (GameState.Ready, GameState.Over),
        (GameState.Play, GameState.Over),
        (GameState.Over, GameState.Restart),
        (GameState.Over, GameState.Restore),
        (GameState.Over, GameState.Initial),
    ];

    public void OnNext(GameStateInfo value)
    {
        if (!m_Replayed)
        {
            // Subscribing replays the current state.
            m_Replayed = true;
            return;
        }
        var to = value.State;
        var change = (m_State, to);
        Transitions[change] = Transitions.GetValueOrDefault(change) + 1;
        if (!Allowed.Contains(change)) { Fault($"the state went from {m_State} to {to}"); }
        m_State = to;
        m_StateSince = Time.FrameCount;
    }

    public void OnError(Exception error) => Fault("the game state reported " + error.Message);

    public void OnCompleted() { }

    /// <summary>Checks the frame that has just run.</summary>
    public void AfterFrame()
    {
        int frame = Time.FrameCount;
        CheckRow();
        int inState = frame - m_StateSince;
        switch (m_State)
        {
            case GameState.Restart or GameState.Restore when inState > MaxDropFrames:
                Fault($"the frog has not come to rest {inState} frames into {m_State}");
                m_StateSince = frame;
                break;
            case GameState.Initial or GameState.Over when inState > m_MaxWaitFrames:
                Fault($"the game stayed {inState} frames in {m_State} with the player pressing its buttons");
                m_StateSince = frame;
                break;
        }
        CheckFrog(frame);
    }

    private void CheckFrog(int frame)
    {
        if (m_State is not (GameState.Ready or GameState.Play)) { m_AirSince = -1; return; }
        if (Basis.FrogInPlace)
        {
            m_AirSince = -1;
            if (m_Player.LaunchFrame is { } at && frame - at > MaxTakeOffFrames)
            {
                var frog = SceneObject.FindFirst<FrogFlow>();
                Fault($"a launch at frame {at} (drag {m_Player.LastDrag}) did not take the frog off; it rests at {frog?.Transform.Position} " +
                    $"on {RestoreData.Singleton.LastBall?.Name ?? "the platform"} at {RestoreData.Singleton.LastBall?.Transform.Position}");
                m_Player.LaunchSeen();
            }
            if (frame - m_StateSince > m_MaxWaitFrames && m_Player.LaunchFrame is null && m_State == GameState.Ready)
            {
                Fault($"the frog rested {frame - m_StateSince} frames in Ready");
                m_StateSince = frame;
            }
            return;
        }
        m_Player.LaunchSeen();
        if (m_AirSince < 0) { m_AirSince = frame; }
        if (frame - m_AirSince > MaxFlightFrames)
        {
            Fault($"the frog has been off its supports for {frame - m_AirSince} frames in {m_State}");
            m_AirSince = frame;
        }
    }

    private void CheckRow()
    {
        if (m_State is GameState.Startup or GameState.None) { return; }
        var row = CradleContainer.sr_Cradles;
        if (row.Count != CradleContainer.c_CradleCount) { Fault($"the row holds {row.Count} cradles"); }
        for (int i = 0; i < row.Count; i++)
        {
            if (!row[i].HasSceneObject || !row[i].b_Ball.IsAlive()) { Fault($"cradle {i} of the row is gone"); }
        }
        var first = row.Count > 0 ? row[0] : null;
        if (first == m_FirstCradle) { return; }
        if (m_State is GameState.Ready or GameState.Play) { Refills++; }
        m_FirstCradle = first;
        for (int i = 0; i < row.Count; i++) { CradleKinds.Add(row[i].GetType()); }
    }

    private void OnLog(string message, string stack, LogType type)
    {
        if (type is LogType.Error or LogType.Exception or LogType.Assert) { Fault($"{type} logged: {message}"); }
    }

    private void Fault(string what)
    {
        FaultCount++;
        if (m_Faults.Count < c_KeptFaults) { m_Faults.Add($"frame {Time.FrameCount}: {what}"); }
    }

    public void Dispose()
    {
        EngineLog.MessageReceived -= OnLog;
        GameStateInfo.Singleton.Unsubscribe(this);
    }
}
