using Platform;

/// <summary>
/// The revive button of the game-over panel. Its <see cref="Reward"/> tells the controller that a revive reward was
/// credited, so that the revive follows at once.
/// </summary>
public class BtnReincarnate : Behaviour
{
    /// <summary>Raised after a revive reward was credited to the revive count.</summary>
    public static event Action? Reward;

    /// <summary>Raises <see cref="Reward"/>.</summary>
    internal static void OnReward() => Reward?.Invoke();

    static BtnReincarnate() => ProcessState.OnReset(static () => Reward = null);
}
