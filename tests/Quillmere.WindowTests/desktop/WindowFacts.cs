namespace Quillmere.Tests.Desktop;

/// <summary>
/// When a window test may be skipped. On a developer's machine without the tools a test needs, it is reported as
/// skipped with the reason. Where QUILLMERE_WINDOW_TESTS is "required" (`.ci/run` sets it), none is skipped: a test
/// whose tools are missing runs and fails with the same reason, so a skip cannot hide there.
/// </summary>
internal static class WindowFacts
{
    public const string RequiredVariable = "QUILLMERE_WINDOW_TESTS";

    public static bool Required => Environment.GetEnvironmentVariable(RequiredVariable) == "required";

    /// <summary>The skip reason for a test that lacks what the reason names (null: nothing lacks, or skips are refused).</summary>
    public static string? SkipReason(string? missing) => Required ? null : missing;

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, program)).FirstOrDefault(File.Exists);

    /// <summary>Fails with the reason when something the test needs is missing (only reached where skips are refused).</summary>
    public static void Require(string? missing)
    {
        if (missing is not null) { throw new InvalidOperationException(missing); }
    }
}

/// <summary>A test that needs a window; skipped, with the reason, where none can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = WindowFacts.SkipReason(TestDisplay.Unavailable());
}

/// <summary>A theory that needs a window; skipped, with the reason, where none can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowFacts.SkipReason(TestDisplay.Unavailable());
}
