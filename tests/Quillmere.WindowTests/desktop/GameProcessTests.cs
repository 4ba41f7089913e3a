using System.Diagnostics;
using Platform;

namespace Quillmere.Tests.Desktop;

/// <summary>
/// The executable as a player starts it, in a child process, over a data directory of the test's own: what it says
/// and writes when its files cannot be written, when another copy of it runs, and when its data directory is not
/// one it can trust. The cases that show a window need a display and are skipped, with the reason, without one.
/// </summary>
public sealed class GameProcessTests : IDisposable
{
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "quillmere-process-" + Guid.NewGuid().ToString("N"));

    public GameProcessTests() => Directory.CreateDirectory(m_Dir);

    public void Dispose()
    {
        try { Directory.Delete(m_Dir, recursive: true); }
        catch (IOException) { }
    }

    private string DataDir => Path.Combine(m_Dir, "data");

    /// <summary>
    /// Runs the game to its end from the test's folder; the environment gets <paramref name="environment"/> (a null
    /// value removes a variable).
    /// </summary>
    private (int Code, string Stderr) Run(string? display, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var (code, _, stderr) = GameStart.RunToEnd(GameStart.Info(display, args, environment, m_Dir));
        return (code, stderr);
    }

    private (int Code, string Stderr) RunOn(string? display, params string[] args) =>
        Run(display, new Dictionary<string, string?> { [Storage.DataDirectoryVariable] = DataDir, ["TMPDIR"] = m_Dir }, args);

    [Fact]
    public void ASecondCopyOnTheSameDataDirectorySaysSoInOneLineAndExitsWithoutWriting()
    {
        using var first = InstanceLock.Take(DataDir);
        Assert.True(first.IsHeld);

        // No display is needed: the copy stops before it opens a window.
        var (code, stderr) = RunOn(null, "--frames", "30");

        Assert.Equal(3, code);
        Assert.Equal($"quillmere: the game is already running on the data directory '{DataDir}'; this copy exits without writing", stderr.Trim());
        Assert.Equal([InstanceLock.FileName], Directory.GetFileSystemEntries(DataDir).Select(Path.GetFileName));
    }

    public static TheoryData<string?, string?, string> PlacesThatFollowTheWorkingDirectory() => new()
    {
        // the data directory variable, HOME, the start of the one line
        { "saves", null, "quillmere: QUILLMERE_DATA_DIR is 'saves', a relative path" },
        { null, "relative-home", "quillmere: the home directory is 'relative-home', a relative path" },
    };

    [Theory]
    [MemberData(nameof(PlacesThatFollowTheWorkingDirectory))]
    public void ADataDirectoryThatWouldFollowTheWorkingDirectoryIsRefusedInOneLineAndNothingIsWritten(string? variable, string? home, string line)
    {
        var environment = new Dictionary<string, string?> { [Storage.DataDirectoryVariable] = variable, ["XDG_DATA_HOME"] = null, ["TMPDIR"] = m_Dir };
        if (home is not null) { environment["HOME"] = home; }

        var (code, stderr) = Run(null, environment, "--frames", "30");

        Assert.Equal(78, code);
        Assert.StartsWith(line, stderr.Trim());
        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Empty(Directory.GetFileSystemEntries(m_Dir));
    }

    [Fact]
    public void TheLockOfAProcessThatIsKilledIsFreeAtOnce()
    {
        // The crash-safety child takes the lock as the game does, then says "ready".
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "exec", typeof(Quillmere.CrashSafety.CrashChild).Assembly.Location, "--child", DataDir, "--from", "1" }) { psi.ArgumentList.Add(a); }
        using var child = Process.Start(psi)!;
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null && line != "ready") { }
        Assert.Equal("ready", line);
        using (var whileItRuns = InstanceLock.Take(DataDir)) { Assert.True(whileItRuns.HeldByAnother); }

        child.Kill();
        child.WaitForExit();

        using var after = InstanceLock.Take(DataDir);
        Assert.True(after.IsHeld);
        using var again = InstanceLock.Take(DataDir);
        Assert.True(again.HeldByAnother, "a second holder in one process is kept off too");
    }

    [WindowFact]
    public void ASaveThatFailsIsReportedAndTheQuitSaysWhichFileWasNotWritten()
    {
        using var display = TestDisplay.Open();
        // The settings' temporary file cannot be made while a directory takes its name.
        Directory.CreateDirectory(Path.Combine(DataDir, "Data", "Local", "Config.dat.tmp"));

        var (_, stderr) = RunOn(display.Name, "--frames", "120");

        Assert.Contains("Config.dat' could not be written", stderr);
        Assert.Contains("quillmere: some data files could not be written before quitting: Config.dat", stderr);
        Assert.False(File.Exists(Path.Combine(DataDir, "Data", "Local", "Config.dat")));
    }

    [WindowFact]
    public void AScreenshotThatCannotBeWrittenIsOneLineAndAFailingExitAndTheGameStillSaves()
    {
        using var display = TestDisplay.Open();
        var blocker = Path.Combine(m_Dir, "not-a-folder");
        File.WriteAllText(blocker, "a file where the screenshot's folder should be");

        var (code, stderr) = RunOn(display.Name, "--frames", "120", "--screenshot", Path.Combine(blocker, "shot.png"));

        Assert.Equal(1, code);
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("shot.png"));
        Assert.Contains("not written", line);
        Assert.DoesNotContain("Unhandled", stderr);
        Assert.True(File.Exists(Path.Combine(DataDir, "Data", "Local", "Config.dat")), "the settings were saved at quit");
    }
}
