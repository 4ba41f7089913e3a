using System.Collections;
using Brannic.BaseLib.Core;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// Base of the game's main component: subscribes to the game state when created, runs the start-up hooks in a fixed
/// order, moves the state to Initial one frame after start, and resets the score on every restart.
/// </summary>
public abstract class GameMain : Behaviour, IInfoObserver<GameStateInfo>, ISubscriber
{
    public int Order => 0;

    protected sealed override void Awake()
    {
        Subscribe();
        AwakeToInitCamera();
        AwakeToInitBackground();
        AwakeToInitPlugins();
        AwakeToInitResources();
        AwakeToInitEvents();
    }

    protected sealed override void Start() => UpdateStateToInitial().Forget();

    private async Task UpdateStateToInitial()
    {
        await Frame.Await(StartRoutine(UpdateStateToInitialEnumator()));
        EndStart();
    }

    private IEnumerator UpdateStateToInitialEnumator()
    {
        yield return null;
        GameStateInfo.Singleton.Update(GameState.Initial);
    }

    public virtual void EndStart() { }
    protected virtual void AwakeToInitCamera() { }
    protected virtual void AwakeToInitBackground() { }
    protected virtual void AwakeToInitPlugins() { }
    protected virtual void AwakeToInitResources() { }
    protected abstract void AwakeToInitEvents();

    /// <summary>Resets the score values (bests are kept) at a restart.</summary>
    public virtual void StartToPrepareGame() => ScoreInfo.Singleton.Reset();

    public virtual void OnNext(GameStateInfo value)
    {
        if (value is not null && value.State == GameState.Restart) { StartToPrepareGame(); }
    }

    public void OnError(Exception error) { }
    public void OnCompleted() { }

    public void Subscribe() => GameStateInfo.Singleton.Subscribe(this);
    public void Unsubscribe() => GameStateInfo.Singleton.Unsubscribe(this);

    public void DestroyAds() { }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            TimeData.Singleton.PauseApp();
            Log.Flush();
        }
        else { TimeData.Singleton.ContinueApp(); }
    }

    protected override void OnDestroy() => Unsubscribe();
}
