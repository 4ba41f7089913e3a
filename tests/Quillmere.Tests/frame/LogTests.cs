/*
 * Checks the path of an error text from the engine or a caller through the Log queue to the
 * analytics service. Log.Write queues distinct texts and a third one triggers a flush, while
 * Log.HandleLog first filters engine messages by type, stack, text and the TrackController
 * switches. Tests read Log.Queued for what still waits and parse AnalyticsService.Sent for what
 * went out. The remaining cases cover the report layout and the version comparison behind the
 * version limit.
 */
using System.Text.Json;
using Brannic.BaseLib.Engine;
using Platform;
using Platform.Services;

namespace Quillmere.Tests.Frame;

public class LogTests : GameTest
{
    /// <summary>
    /// Each sent item is a JSON text; items whose event is not "error" are skipped, and sending
    /// order is kept.
    /// </summary>
    private static string[] ErrorMessages() =>
        [.. AnalyticsService.Sent.Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("event").GetString() == "error")
            .Select(e => e.GetProperty("message").GetString()!)];

    /// <summary>
    /// A repeated text does not count towards the three: "a", "a", "b" leaves two queued and sends
    /// nothing. With four texts the third empties the queue, and "d" waits alone for the next
    /// flush.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b", "c" }, new[] { "a", "b", "c" }, 0)]
    [InlineData(new[] { "a", "a", "b" }, new string[0], 2)]
    [InlineData(new[] { "a", "b", "c", "d" }, new[] { "a", "b", "c" }, 1)]
    public void ThirdDistinctTextFlushesAllInOrder(string[] written, string[] sent, int left)
    {
        foreach (var w in written) { Log.Write(w); }
        Assert.Equal(sent, ErrorMessages());
        Assert.Equal(left, Log.Queued.Length);
    }

    [Fact]
    public void FailingServiceKeepsWhatWasNotSentAndNeverThrowsIntoTheCaller()
    {
        int calls = 0;
        // Throws on the second send alone. Since "c" stays queued behind "b", a flush must stop at
        // the first failure, which preserves the order for the retry.
        AnalyticsService.BeforeSend = _ => { if (++calls == 2) { throw new IOException("offline"); } };
        Log.Write("a");
        Log.Write("b");
        Log.Write("c");                // flush: a goes out, b fails
        Assert.Equal(["a"], ErrorMessages());
        Assert.Equal(["b", "c"], Log.Queued);
        AnalyticsService.BeforeSend = null;
        Log.Flush();
        // "a" appears once, so a text leaves the queue when it is sent and the retry does not
        // repeat it.
        Assert.Equal(["a", "b", "c"], ErrorMessages());
        Assert.Empty(Log.Queued);
    }

    [Fact]
    public void WriteFromManyThreadsLosesNothing()
    {
        Parallel.For(0, 300, i => Log.Write($"text {i}"));
        // Sends whatever is left below the threshold of three, so that all 300 texts can be
        // counted.
        Log.Flush();
        Assert.Equal(300, ErrorMessages().Distinct().Count());
    }

    public static TheoryData<string, string, LogType, bool> EngineMessages => new()
    {
        { "bad thing", "at X.Y()", LogType.Error, true },
        { "bad thing", "at X.Y()", LogType.Exception, true },
        { "bad thing", "at X.Y()", LogType.Assert, true },
        { "just a warning", "at X.Y()", LogType.Warning, false },
        { "plain", "at X.Y()", LogType.Log, false },
        { "no stack", "", LogType.Error, false },
        { "hidden", "at StartApp.BannerAdAndroid.Hide()", LogType.Error, false },
        { "Leaderboard not found here", "at X.Y()", LogType.Error, false },
    };

    /// <summary>
    /// Error, Exception and Assert pass. Warnings and plain logs do not, nor does an error with an
    /// empty stack, with the listed banner call in its stack, or with the leaderboard text in its
    /// message.
    /// </summary>
    [Theory]
    [MemberData(nameof(EngineMessages))]
    public void EngineMessagesBecomeReportsOnlyWhenTheyPassTheFilter(string message, string stack, LogType type, bool reported)
    {
        TrackTool.On();
        Log.HandleLog(message, stack, type);
        Assert.Equal(reported ? 1 : 0, Log.Queued.Length);
    }

    /// <summary>
    /// An engine error is reported when recording is on and the version is not earlier than the
    /// limit. 1.4.9 is below 1.5 and is dropped, while 1.10 is above 1.9 because parts compare as
    /// numbers. An empty limit reports nothing.
    /// </summary>
    [Theory]
    [InlineData(true, "1.0", "1.0.0", true)]
    [InlineData(false, "1.0", "1.0.0", false)]
    [InlineData(true, "1.5", "1.4.9", false)]
    [InlineData(true, "1.9", "1.10", true)]
    [InlineData(true, "", "1.0", false)]
    public void SwitchesDecideWhetherEngineErrorsAreReported(bool record, string limit, string version, bool reported)
    {
        App.Version = version;
        TrackController.Singleton.IsRecordLog = record;
        TrackController.Singleton.LogLimitVersion = limit;
        Log.HandleLog("err", "stack", LogType.Error);
        Assert.Equal(reported ? 1 : 0, Log.Queued.Length);
        // A direct write skips the switches. At most two texts are queued here, so no flush can
        // remove it before the check.
        Log.Write("caught anyway");
        Assert.Contains("caught anyway", Log.Queued);
    }

    [Fact]
    public void RemoteUpdateRereadsTheSwitches()
    {
        // Touching the singleton creates it before the update arrives, so it is there to take the
        // new values.
        _ = TrackController.Singleton;
        RemoteSettingsService.CompleteUpdate(new Dictionary<string, object?> { ["IsRecordLog"] = false, ["LogLimitVersion"] = "2.0" });
        Assert.False(TrackController.Singleton.IsRecordLog);
        Assert.Equal("2.0", TrackController.Singleton.LogLimitVersion);
        // An update without the keys brings back the defaults, true and "1.0", rather than keeping
        // the previous values.
        RemoteSettingsService.CompleteUpdate(new Dictionary<string, object?>());
        Assert.True(TrackController.Singleton.IsRecordLog);
        Assert.Equal("1.0", TrackController.Singleton.LogLimitVersion);
    }

    [Fact]
    public void SameEngineErrorTwiceGivesOneReportWithTheLayout()
    {
        ExpectError("disk on fire");
        ExpectError("after off");
        TrackTool.On();
        EngineLog.Error("disk on fire");
        EngineLog.Error("disk on fire");
        var report = Assert.Single(Log.Queued);
        var lines = report.Split('\n');
        Assert.Equal(new string('_', 50), lines[0]);
        Assert.Equal("Version:1.0.0", lines[1]);
        Assert.Equal("Title:DeviceInfo:", lines[2]);
        Assert.StartsWith("systemMemorySize:", lines[11]);
        Assert.Equal("Error", lines[12]);
        Assert.Equal("disk on fire", lines[13]);
        Assert.EndsWith("\n\n" + new string('_', 47) + "End\n\n", report);
        TrackTool.Off();
        EngineLog.Error("after off");
        Assert.Single(Log.Queued);
    }

    [Fact]
    public void FormatLogRefusesMismatchedLists() =>
        Assert.Equal("", Log.FormatLog(["Error"], ["m", "n"], ["s"]));

    /// <summary>
    /// Missing parts rank below present ones, so 1.0 is earlier than 1.0.1. A text without a dot,
    /// with a non-numeric part, or empty counts as earlier, which is why "2" is earlier than "1.0".
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", false)]
    [InlineData("1.9", "1.10", true)]
    [InlineData("1.0", "1.0.1", true)]
    [InlineData("1.0.0", "1.0", false)]
    [InlineData("2", "1.0", true)]
    [InlineData("1.x", "1.0", true)]
    [InlineData("", "1.0", true)]
    [InlineData("1.4.9", "1.5", true)]
    [InlineData("2.0", "1.99", false)]
    public void VersionComparisonIsByNumericParts(string now, string target, bool earlier) =>
        Assert.Equal(earlier, Generic.IsEarlierVersion(now, target));
}
