using Brannic.BaseLib.Engine;
using Platform;

/// <summary>
/// The floor: the frog touching it during play ends the game, with the fall sound (entry 0); so does the ball of an
/// island cradle that fell, while the game is ready or in play. While the game is ready, the frog may touch it
/// without ending anything.
/// </summary>
public class FloorLife : Behaviour
{
    /// <summary>Entry 0: the fall sound (optional).</summary>
    public AudioPlayer? AudioPlayer;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var state = GameStateInfo.Singleton.State;
        if (state is not (GameState.Ready or GameState.Play)) { return; }
        var other = collision.OtherObject;
        if (!other.IsAlive() || !EndsTheGame(other, state)) { return; }
        if (AudioPlayer.IsAlive()) { AudioPlayer.Play(0); }
        GameStateInfo.Singleton.Update(GameState.Over);
    }

    private static bool EndsTheGame(SceneObject other, GameState state) =>
        (other.Name == Basis.c_FrogName && state == GameState.Play) || IsIslandBall(other);

    /// <summary>The ball of an island cradle of the row: it ends the game in Ready as in Play.</summary>
    private static bool IsIslandBall(SceneObject other) => CradleContainer.FindContainerWithBall(other) is IslandCradleContainer;
}
