namespace Platform;

/// <summary>
/// State that lives as long as the process: singletons, static settings, static caches of game state. Each class
/// that keeps such state registers, in its own static constructor, the action that puts the state back as it was
/// before first use; <see cref="ResetAll"/> runs every action registered so far, so that the next use finds the
/// process as a fresh one would (tests call it between cases). A class first used after a reset starts clean anyway:
/// its static constructor, and so its registration, has only then run. The engine's own frame state is reset by
/// <see cref="Engine.Start"/> and is not listed here.
/// </summary>
public static class ProcessState
{
    private static readonly Lock sr_Lock = new();
    private static readonly List<Action> sr_Resets = [];

    /// <summary>Registers how to put a piece of process-wide state back to its first value.</summary>
    public static void OnReset(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (sr_Lock) { sr_Resets.Add(reset); }
    }

    /// <summary>
    /// Runs every registered reset, in the order they were registered. Every reset runs even when one fails; the
    /// failures are then thrown together.
    /// </summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (sr_Lock) { resets = [.. sr_Resets]; }
        List<Exception>? failures = null;
        foreach (var reset in resets)
        {
            try { reset(); }
            catch (Exception e) { (failures ??= []).Add(e); }
        }
        if (failures is not null) { throw new AggregateException("process state could not be reset", failures); }
    }
}
