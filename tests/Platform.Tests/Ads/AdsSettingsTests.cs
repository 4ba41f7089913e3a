/*
 * Checks how a JSON file in the data directory turns into the ad simulation's settings, the
 * platform's reachability and the device scale. A test writes the file first and then reads a
 * property, because the first read in a run is what loads it; Engine.StartEmpty begins a run that
 * loads it afresh, while the device scale lasts until ProcessState.ResetAll. Bad input shows up as
 * logged errors or warnings with the defaults left in place, and tests that provoke an error
 * announce it through ExpectError before the read that logs it. The last tests cover the clock
 * override and the initialisation callback.
 */
using Platform.Ads;
using Platform.Testing;

namespace Platform.Tests.Ads;

/// <summary>The settings file in the data directory, its reachability backing the platform's, and the clocks.</summary>
public sealed class AdsSettingsTests : DataDirTest
{
    /// <summary>
    /// WriteAllText creates a file but not its directory, so the directory has to exist before a
    /// test writes.
    /// </summary>
    public AdsSettingsTests() => Directory.CreateDirectory(DataDir);

    private void Write(string text) => File.WriteAllText(Path.Combine(DataDir, AdsSettings.FileName), text);

    [Fact]
    public void TheFileSetsTheSimulationAndItsNetworkIsThePlatformsOwn()
    {
        Write("""
            { "reachability": "none", "fillRate": 0.25, "loadLatency": 3, "failLoad": ["banner", "appOpen"], "failShow": true,
              "rewardedSeconds": 6, "interstitialCloseDelay": 2.5, "seed": 5, "deviceScale": 2 }
            """);
        var s = AdsSimulation.Settings;
        Assert.Equal(NetworkReachability.NotReachable, App.InternetReachability);
        Assert.False(s.IsReachable);
        Assert.Equal(0.25, s.FillRate);
        Assert.Equal(3, s.LoadLatency);
        // A list of names becomes combined flags, while the plain true given for failShow stands
        // for every kind.
        Assert.Equal(AdKinds.Banner | AdKinds.AppOpen, s.FailLoad);
        Assert.Equal(AdKinds.All, s.FailShow);
        Assert.Equal(6, s.RewardedSeconds);
        Assert.Equal(2.5, s.InterstitialCloseDelay);
        Assert.Equal(5, s.Seed);
        // Both properties share one value, so a change made through the settings is seen at once
        // through App.
        s.Reachability = NetworkReachability.ViaCarrierDataNetwork;
        Assert.Equal(NetworkReachability.ViaCarrierDataNetwork, App.InternetReachability);
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheReachabilityOfTheFileHoldsFromTheFirstReadOfTheRunAndANewRunReadsItAgain()
    {
        Write("""{ "reachability": "carrier" }""");
        Assert.Equal(NetworkReachability.ViaCarrierDataNetwork, App.InternetReachability);
        // A value assigned in code lasts only for its run: the next one takes "carrier" from the
        // file again, and with the file deleted the default is the local network.
        App.InternetReachability = NetworkReachability.NotReachable;
        Engine.StartEmpty(Backend);
        Assert.Equal(NetworkReachability.ViaCarrierDataNetwork, App.InternetReachability);
        File.Delete(Path.Combine(DataDir, AdsSettings.FileName));
        Engine.StartEmpty(Backend);
        Assert.Equal(NetworkReachability.ViaLocalAreaNetwork, App.InternetReachability);
    }

    [Fact]
    public void ARunReadsTheFileOnceForItsNetworkAndItsSettingsAndTheNextRunReadsItAgain()
    {
        Write("""{ "reachability": "carrier", "fillRate": 0.5 }""");
        Assert.Equal(NetworkReachability.ViaCarrierDataNetwork, App.InternetReachability);
        Write("""{ "reachability": "none", "fillRate": 0.75 }""");
        // The reachability read above already loaded the whole file, so the rewritten 0.75 stays
        // unseen until the next run.
        Assert.Equal(0.5, AdsSimulation.Settings.FillRate);

        Engine.StartEmpty(Backend);
        Assert.Equal(0.75, AdsSimulation.Settings.FillRate);
        Assert.Equal(NetworkReachability.NotReachable, App.InternetReachability);
    }

    public static TheoryData<string, string> BadFiles() => new()
    {
        { "not json", "not valid JSON" },
        { "[1, 2]", "not a JSON object" },
        { """{ "fillRate": 2 }""", "\"fillRate\" is out of range" },
        { """{ "loadLatency": "slow" }""", "\"loadLatency\" must be a number" },
        { """{ "failShow": ["popup"] }""", "\"failShow\" must list only" },
        { """{ "reachability": "wifi" }""", "\"reachability\" must be" },
        { """{ "seed": 1.5 }""", "\"seed\" must be a whole number" },
        { """{ "rewardedSeconds": 1e308 }""", "\"rewardedSeconds\" is out of range (1e308: it must be from 0.01 to 300)" },
        { """{ "interstitialCloseDelay": 1e308 }""", "\"interstitialCloseDelay\" is out of range (1e308: it must be from 0 to 60)" },
        { """{ "loadLatency": 86400 }""", "\"loadLatency\" is out of range" },
        { """{ "deviceScale": 3e38 }""", "\"deviceScale\" must be a number from 0.5 to 8" },
        { """{ "\ud800": 1 }""", "1 keys that are not valid text are ignored" },
        { """{ "reachability": "\ud800" }""", "\"reachability\" must be" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AnUnusableFileOrValueIsReportedAndTheDefaultsHold(string text, string report)
    {
        ExpectError(AdsSettings.FileName);
        Write(text);
        var s = AdsSimulation.Settings;
        Assert.Equal(1.0, s.FillRate);
        Assert.Equal(1.0, s.LoadLatency);
        Assert.Equal(AdKinds.None, s.FailShow);
        Assert.True(s.IsReachable);
        var error = Assert.Single(Errors);
        Assert.Contains(AdsSettings.FileName, error);
        Assert.Contains(report, error);
    }

    [Fact]
    public void OutOfRangeScalesAndLengthsNeverReachTheSimulation()
    {
        ExpectError("\"deviceScale\" must be a number");
        ExpectError("\"rewardedSeconds\" is out of range");
        Write("""{ "deviceScale": 3e38, "rewardedSeconds": 1e308 }""");
        Assert.Equal(AdsSettings.DefaultDeviceScale, MobileAds.GetDeviceScale());
        Assert.Equal(15, AdsSimulation.Settings.RewardedSeconds);
    }

    [Fact]
    public void ThousandsOfUnknownKeysGiveAFewWarningsAndOneLineWithTheRest()
    {
        var warnings = new List<string>();
        EngineLog.MessageReceived += (message, _, type) => { if (type == LogType.Warning) { warnings.Add(message); } };
        // Ten unknown keys, k0 to k9, get a warning each and one closing line counts the rest:
        // 4000 - 10 = 3990, which makes 11 warnings. The known key comes last to show that it
        // still applies after all of them.
        Write("{" + string.Join(",", Enumerable.Range(0, 4000).Select(i => $"\"k{i}\": 1")) + ", \"fillRate\": 0.5 }");
        Assert.Equal(0.5, AdsSimulation.Settings.FillRate);
        Assert.Equal(11, warnings.Count);
        Assert.Contains("\"k0\"", warnings[0]);
        Assert.EndsWith("3990 more unknown keys are ignored", warnings[^1]);
    }

    [Theory]
    [InlineData("a directory", "is a directory, not a regular file")]
    [InlineData("a file over its limit", "is larger than its limit of 65536 bytes")]
    public void AFileThatIsNotReadSaysWhyAndTheDefaultsHold(string what, string report)
    {
        var path = Path.Combine(DataDir, AdsSettings.FileName);
        // The padding alone is as long as the limit, so the whole text exceeds it. The valid
        // fillRate of 0.5 inside would show up below if any of the file were used.
        if (what == "a directory") { Directory.CreateDirectory(path); }
        else { Write("{ \"fillRate\": 0.5, \"pad\": \"" + new string('x', AdsSettingsFile.MaxFileBytes) + "\" }"); }
        ExpectError(report);
        Assert.Equal(1.0, AdsSimulation.Settings.FillRate);
        Assert.Contains(path, Assert.Single(Errors));
    }

    [Fact]
    public void AGoodKeyStillAppliesBesideABadOne()
    {
        ExpectError("\"fillRate\" is out of range");
        // Values are judged key by key: -1 is refused and leaves the default 1.0, while 4 is
        // applied.
        Write("""{ "fillRate": -1, "rewardedSeconds": 4 }""");
        Assert.Equal(4, AdsSimulation.Settings.RewardedSeconds);
        Assert.Equal(1.0, AdsSimulation.Settings.FillRate);
        Assert.Single(Errors);
    }

    /// <summary>
    /// NaN needs its own case because it compares false with both bounds, so a plain below-or-above
    /// check would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.1)]
    [InlineData(1.1)]
    [InlineData(double.NaN)]
    public void SettingsRefuseValuesOutOfRange(double fillRate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AdsSimulation.Settings.FillRate = fillRate);
        Assert.Throws<ArgumentOutOfRangeException>(() => AdsSimulation.Settings.RewardedSeconds = 0);
        // A refused assignment leaves the earlier value standing.
        Assert.Equal(1.0, AdsSimulation.Settings.FillRate);
    }

    [Fact]
    public void TheClocksCanBeGivenByATest()
    {
        var when = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        AdsSimulation.UtcClock = () => when;
        Assert.Equal(when, MobileAds.UtcNow);
        // Null brings back the system clock; the minute either way allows for time passing between
        // the reads.
        AdsSimulation.UtcClock = null;
        Assert.InRange(MobileAds.UtcNow, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
    }

    [Fact]
    public void TheDeviceScaleIsReadOnceFromTheFileAndHoldsUntilTheProcessStateIsReset()
    {
        Write("""{ "deviceScale": 2 }""");
        Assert.Equal(2f, MobileAds.GetDeviceScale());
        Write("""{ "deviceScale": 3 }""");
        Engine.StartEmpty(Backend);
        // Unlike the other settings, the scale is not read again by a new run, so it stays 2
        // although the file now says 3.
        Assert.Equal(2f, MobileAds.GetDeviceScale());
        ProcessState.ResetAll();
        // The data path is set again after the reset and before the next read, so that the file is
        // looked for in this test's directory.
        Platform.Storage.OverridePersistentDataPath(DataDir);
        Assert.Equal(3f, MobileAds.GetDeviceScale());
    }

    [Fact]
    public void InitialisationCompletesOnceFromThePump()
    {
        var done = new List<string>();
        MobileAds.Initialize("app~1", s => done.Add(s.AppId));
        // IsInitialized turns true inside the call, but the callback waits for a frame; three
        // steps are run to show that it comes only once.
        Assert.Empty(done);
        Assert.True(MobileAds.IsInitialized);
        Engine.Step(3);
        Assert.Equal(["app~1"], done);
    }
}
