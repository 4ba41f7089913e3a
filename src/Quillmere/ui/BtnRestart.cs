// A scene button that restarts the game.

using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>A scene button that restarts the game.</summary>
public class BtnRestart : Behaviour
{
    public void BtnRestart_Click() => GameStateInfo.Singleton.Update(GameState.Restart);
}
