namespace Quillmere.CrashSafety;

/// <summary>The tally of a crash run: kills, rounds completed, kills that fell while saves were under way, temporary files left, and failures.</summary>
public sealed class CrashReport
{
    private readonly List<string> m_Failures = [];

    public int Kills { get; internal set; }

    /// <summary>Kills that fell before the child had loaded the files.</summary>
    public int KillsDuringStart { get; internal set; }

    /// <summary>Kills that fell after a round's saves were asked for and before all of them had reached their files.</summary>
    public int KillsDuringSaves { get; internal set; }

    /// <summary>Rounds whose saves all completed, over all children.</summary>
    public int RoundsCompleted { get; internal set; }

    /// <summary>Kills after which a save's temporary file was left beside its file.</summary>
    public int TemporaryFilesLeft { get; internal set; }

    /// <summary>The files whose round was not the newest completed one after a kill (an older or a newer started one was found instead).</summary>
    public int FilesBetweenRounds { get; internal set; }

    public IReadOnlyList<string> Failures => m_Failures;

    internal void Fail(int kill, string what) => m_Failures.Add($"kill {kill}: {what}");

    public override string ToString() =>
        $"{Kills} kills ({KillsDuringStart} while starting, {KillsDuringSaves} with saves under way), {RoundsCompleted} rounds completed, "
        + $"{FilesBetweenRounds} files found holding a round begun but not completed, {TemporaryFilesLeft} kills left a temporary file, {m_Failures.Count} failures";
}
