using Brannic.BaseLib.Engine;
using Platform;

/// <summary>
/// The floor: the frog reaching it ends the game (the splash where it meets the water plays the fall sound), whether
/// it fell during play, after a revive's landing (a bomb that went off under it, a ball that dropped or slid away
/// while the game was ready) or on a revive's drop that met no ball; only a frog that still rests on a ball or the platform, as after the restart's
/// drop, is left alone. So a frog that lies on the floor never leaves the game waiting for a contact that cannot come.
/// The ball of an island cradle that fell ends the game too, while the game is ready or in play.
/// </summary>
public class FloorLife : Behaviour
{
    /// <summary>Entry 0: the fall sound (optional).</summary>
    public AudioPlayer? AudioPlayer;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.OtherObject;
        if (!other.IsAlive() || !EndsTheGame(other, GameStateInfo.Singleton.State)) { return; }
        if (AudioPlayer.IsAlive()) { AudioPlayer.Play(0); }
        GameStateInfo.Singleton.Update(GameState.Over);
    }

    private static bool EndsTheGame(SceneObject other, GameState state)
    {
        if (other.Name == Basis.c_FrogName) { return IsFrogLost(state); }
        return state is GameState.Ready or GameState.Play && IsIslandBall(other);
    }

    /// <summary>
    /// A frog on the floor is lost in play, and also while the game is ready or reviving unless it still rests on a
    /// support: in those states nothing but the floor could end the game any more.
    /// </summary>
    private static bool IsFrogLost(GameState state) => state switch
    {
        GameState.Play => true,
        GameState.Ready or GameState.Restore => !Basis.FrogInPlace,
        _ => false,
    };

    /// <summary>The ball of an island cradle of the row: it ends the game in Ready as in Play.</summary>
    private static bool IsIslandBall(SceneObject other) => CradleContainer.FindContainerWithBall(other) is IslandCradleContainer;
}
