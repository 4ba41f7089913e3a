using Quillmere.CrashSafety;

namespace Quillmere.Tests.Data;

/// <summary>
/// A short crash series: a child process saves the records and the preferences round after round and is killed at
/// random moments; after every kill each file holds one whole round, never an empty or damaged file. The long series
/// is the console project benchmarks/Quillmere.CrashSafety.
/// </summary>
public class CrashSafetyTests : DataTest
{
    private const int c_Kills = 24;

    [Fact]
    public void AfterEveryKillEachFileHoldsOneWholeRound()
    {
        var report = new CrashRun(DataDir, seed: 20240917).Run(c_Kills);

        Assert.True(report.Failures.Count == 0, string.Join(Environment.NewLine, report.Failures));
        Assert.Equal(c_Kills, report.Kills);
        Assert.True(report.KillsDuringSaves > 0 && report.RoundsCompleted > 0, report.ToString());
    }
}
