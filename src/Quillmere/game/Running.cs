using Platform;

/// <summary>What the game's components share at run time: the main camera.</summary>
public static class Running
{
    /// <summary>The game's orthographic main camera; null until the controller sets it.</summary>
    public static Camera? MainCamera { get; set; }

    static Running() => ProcessState.OnReset(static () => MainCamera = null);
}
