using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// Keeps the object it is on (the total score in the view) off the title: hidden in Initial, shown in every other
/// state, so a title after a game shows no score of the game that ended.
/// </summary>
internal sealed class HiddenOnTitle : Behaviour, IInfoObserver<GameStateInfo>
{
    protected override void Awake() => GameStateInfo.Singleton.Subscribe(this);

    protected override void OnDestroy() => GameStateInfo.Singleton.Unsubscribe(this);

    public void OnNext(GameStateInfo value)
    {
        if (value is null || value.State is GameState.None or GameState.Startup) { return; }
        SceneObject.SetActiveEx(value.State != GameState.Initial);
    }

    public void OnError(Exception error) { }

    public void OnCompleted() { }
}
