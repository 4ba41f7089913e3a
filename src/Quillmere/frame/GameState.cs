using Brannic.BaseLib.Core;
using Platform;

namespace Brannic.BaseLib.Engine;

public enum GameState
{
    None = 0,
    Startup = 1,
    Initial = 2,
    Restart = 3,
    Restore = 4,
    Ready = 5,
    Play = 6,
    Over = 7,
    Pause = 8,
    Upgrade = 9,
}

/// <summary>The one game state; every change is pushed to the observers, with completion after Restart and Restore.</summary>
public sealed class GameStateInfo : ObservableInfo<GameStateInfo>
{
    private static GameStateInfo? s_Singleton;

    static GameStateInfo() => ProcessState.OnReset(static () => s_Singleton = null);

    private GameStateInfo() => CreateSubscription(this);

    public static GameStateInfo Singleton => s_Singleton ??= new GameStateInfo();

    public GameState State { get; private set; } = GameState.None;

    /// <summary>Changes the state and notifies every observer; the current state again notifies nobody.</summary>
    public void Update(GameState state)
    {
        if (state == State) { return; }
        State = state;
        UpdateObservable(this, state is GameState.Restart or GameState.Restore);
    }

}

public enum RuntimeKey
{
    None = 0,
    ActiveCamera = 1,
    MainCamrea = 2,
}

/// <summary>An in-memory registry of run-time objects keyed by enumeration values (of their own type).</summary>
public class RuntimeData : ObservableInfo<RuntimeData>
{
    private static RuntimeData? s_Singleton;

    static RuntimeData() => ProcessState.OnReset(static () => s_Singleton = null);
    private readonly Dictionary<Enum, object> m_Data = [];

    protected RuntimeData() { }

    public static RuntimeData Singleton => s_Singleton ??= new RuntimeData();

    public void Set(Enum? key, object? value, bool needNote)
    {
        if (key is null || value is null) { return; }
        m_Data[key] = value;
        if (needNote) { UpdateObservable(this, false); }
    }

    public object? Get(Enum? key) => key is not null && m_Data.TryGetValue(key, out var v) ? v : null;

}
