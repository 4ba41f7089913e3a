// The game-over panel: closing it while the game is over goes back to the initial state.

namespace Brannic.BaseLib.Engine
{
    /// <summary>The game-over panel: closing it while the game is over goes back to the initial state.</summary>
    public class OverPanel : StatePanel
    {
        public void BtnClose_Click() => SceneObject.SetActiveEx(false);

        protected override void OnDisable()
        {
            var info = GameStateInfo.Singleton;
            if (info.State == GameState.Over) { info.Update(GameState.Initial); }
        }
    }
}
