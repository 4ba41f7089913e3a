/*
 * Checks Launcher.Options.Parse on its own, without starting the game: accepted argument lists are
 * compared with the whole options value, and refused ones must name the demos in their error.
 */
using Quillmere.Desktop;

namespace Quillmere.Tests.Desktop;

/// <summary>The executable's command line: frames, screenshot and demo, and a clear error for anything else.</summary>
public class LauncherOptionsTests
{
    /// <summary>
    /// A screenshot without a frame count implies 120 frames. A bare --demo means "engine", also
    /// when another option follows it: in the last row "--frames" is not taken for a demo's name.
    /// </summary>
    public static TheoryData<string[], int, string?, string?> Accepted() => new()
    {
        // arguments, frames, screenshot, demo
        { [], 0, null, null },
        { ["--frames", "30"], 30, null, null },
        { ["--screenshot", "a.png"], 120, "a.png", null },
        { ["--demo"], 0, null, "engine" },
        { ["--demo", "ads", "--frames", "5"], 5, null, "ads" },
        { ["--demo", "cradles", "--screenshot", "c.png"], 120, "c.png", "cradles" },
        { ["--demo", "--frames", "7"], 7, null, "engine" },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void TheOptionsGivenAreRead(string[] args, int frames, string? screenshot, string? demo)
    {
        var options = Launcher.Options.Parse(args);
        Assert.Equal(new Launcher.Options(frames, screenshot, demo), options);
    }

    /// <summary>
    /// An unknown demo, a count of zero, a missing value and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--demo", "nope")]
    [InlineData("--frames", "0")]
    [InlineData("--frames")]
    [InlineData("--fullscreen")]
    public void AnUnknownOrIncompleteOptionIsRefusedWithTheListOfDemos(params string[] args)
    {
        var e = Assert.Throws<ArgumentException>(() => Launcher.Options.Parse(args));
        Assert.Contains("--demo [engine|kit|ads|cradles]", e.Message);
    }
}
