using Platform;

/// <summary>
/// The unlock button of the game-over panel. Its <see cref="Reward"/> tells the controller that unlocked starts were
/// credited, so that the game restarts with them.
/// </summary>
public class BtnRewardUnlock : Behaviour
{
    /// <summary>Raised after an unlock reward was credited.</summary>
    public static event Action? Reward;

    /// <summary>Raises <see cref="Reward"/>.</summary>
    internal static void OnReward() => Reward?.Invoke();

    static BtnRewardUnlock() => ProcessState.OnReset(static () => Reward = null);
}
