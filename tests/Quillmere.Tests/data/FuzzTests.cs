using Quillmere.Fuzzing;

namespace Quillmere.Tests.Data;

/// <summary>
/// A short fuzz run over every file the game reads, with a fixed seed: damaged record files, preferences,
/// remote values and XML resource texts go through the game's own readers, and none of them throws, allocates
/// beyond its bound, writes over a good file or loses a value it read at the next save. The long run is the
/// console project benchmarks/Quillmere.Fuzz.
/// </summary>
public class FuzzTests : DataTest
{
    private const int c_Seed = 20240917;

    public static TheoryData<string, int> Targets() => new()
    {
        // file, inputs (record files cost a few synchronised saves each)
        { "Config.dat", 100 },
        { "Score.dat", 100 },
        { "Time.dat", 100 },
        { "GameReward.dat", 100 },
        { "Preferences.json", 150 },
        { "remote-config.json", 150 },
        { "remote-settings.json", 150 },
        { "ads-sdk.json", 150 },
        { "consent-dialog.json", 150 },
        { "consent-states.json", 150 },
        { "social.json", 150 },
        { "BrannicCoLtd", 150 },
        { Path.Combine("Configs", "Localization"), 150 },
        { Path.Combine("Configs", "CopyrightPanel"), 150 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void DamagedFilesBreakNoRuleOfTheirReader(string file, int inputs)
    {
        var target = FuzzRun.AllTargets().Single(t => t.Name == file);
        var report = new FuzzReport(file);
        using (var sandbox = new FuzzSandbox(DataDir))
        using (var run = new FuzzRun(sandbox, c_Seed))
        {
            run.Run(target, 0, inputs, report);
        }
        // The inputs include bad files, which the reader reports as such (the run checks that it reports nothing else).
        foreach (var error in target.AllowedEngineErrors.Where(a => Errors.Any(e => e.Contains(a, StringComparison.Ordinal)))) { ExpectError(error); }

        Assert.True(report.FindingCount == 0, string.Join(Environment.NewLine, report.Findings));
        Assert.Equal(inputs, report.Iterations);
        Assert.InRange(report.Accepted, target.Seeds.Count, inputs - 1);
    }
}
