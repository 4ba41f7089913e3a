using Brannic.BaseLib.Core;
using Platform;

namespace Brannic.BaseLib.Engine;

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
