/*
 * Follows remote settings from registration to refresh. A test registers RemoteSetting objects
 * with the client, lets a fetch complete, and reads the Remote value of each setting. A completion
 * comes either from a local JSON file, at the next engine step, or from a direct call to
 * RemoteConfigService.CompleteFetch. It fills the registered settings from its table and then
 * shows up in the completed callbacks, which the tests count.
 */
using Brannic.Engine.Framework;
using Platform;
using Platform.Services;

namespace Quillmere.Tests.Data;

/// <summary>Remote settings filled from the remote-configuration client's completions.</summary>
public class RemoteConfigTests : DataTest
{
    /// <summary>Every tunable key of the game with its type and default.</summary>
    private sealed class GameSettings
    {
        /// <summary>
        /// The first eight keys are the prefix AdOrder_ joined to a name, all with default 0. The
        /// others have defaults other than zero, so AssertDefaults can tell a kept default from an
        /// int that was never filled.
        /// </summary>
        public readonly RemoteSetting<int>[] Ints =
        [
            .. new[] { "AdMob", "EngineAds", "Tapjoy", "AppLovin", "ironSouce", "AdColony", "StartApp", "Fyber" }.Select(n => new RemoteSetting<int>("AdOrder_" + n, 0)),
            new("TrajectoryShowCountInRound", 10),
            new("AdsRewardReincarnateAmount", 3),
            new("AdsRewardUnlockAmount", 4),
            new("CradleScaleStageCount_0", 10),
            new("CradleScaleStageCount_1", 130),
            new("CradleScaleStageCount_2", 500),
            new("CradleScaleStageCount_3", 1000),
        ];

        public readonly RemoteSetting<float>[] Floats =
        [
            new("AdsInterstitialInterval", 60f),
            new("AdsAppOpenInterval", 60f),
            new("TrajectoryShowDuration", 600f),
        ];

        /// <summary>
        /// The default is true because false is also what an unset bool holds; only a true default
        /// shows that it was applied.
        /// </summary>
        public readonly RemoteSetting<bool> Flag = new("SomeFlag", true);
        public readonly RemoteSetting<long> Big = new("SomeLong", 5L);
        public readonly RemoteSetting<string> Text = new("SomeText", "default");

        /// <summary>
        /// Needs one Receive call per value type, since a call takes settings of a single type; the
        /// lone settings are wrapped in one-element collections.
        /// </summary>
        public void Register(EngineRemoteConfig config)
        {
            config.Receive(Ints);
            config.Receive(Floats);
            config.Receive([Flag]);
            config.Receive([Big]);
            config.Receive([Text]);
        }

        /// <summary>
        /// Single throws if the key is absent or listed twice, so a mistyped key fails the test
        /// instead of reading some default.
        /// </summary>
        public int Int(string key) => Ints.Single(s => s.Key == key).Remote;
        public float Float(string key) => Floats.Single(s => s.Key == key).Remote;

        public void AssertDefaults()
        {
            foreach (var s in Ints) { Assert.Equal(s.Default, s.Remote); }
            foreach (var s in Floats) { Assert.Equal(s.Default, s.Remote); }
            Assert.True(Flag.Remote);
            Assert.Equal(5L, Big.Remote);
            Assert.Equal("default", Text.Remote);
        }
    }

    /// <summary>
    /// Repeated calls within a test give the same client, so settings registered through one
    /// reference are filled for all.
    /// </summary>
    private static EngineRemoteConfig Client() => EngineRemoteConfig.GetEngineRemoteConfig(null, default, default)!;

    /// <summary>
    /// Call it before Client, so that the file is in place when the fetch begins. The data
    /// directory may not exist yet and is created first.
    /// </summary>
    private void WriteConfigFile(string json)
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, RemoteConfigService.FileName), json);
    }

    [Fact]
    public void WithoutAConfigurationEverySettingKeepsItsDefault()
    {
        var settings = new GameSettings();
        var config = Client();
        settings.Register(config);
        int completed = 0;
        config.RegisterCompletedEvent(() => completed++);
        // A local file would be applied after one frame, so three frames without a completion show
        // that none is coming.
        Engine.Step(3);

        Assert.True(RemoteConfigService.FetchStarted);
        Assert.False(config.IsFetchCompleted);
        Assert.Equal(0, completed);
        settings.AssertDefaults();
        // With no configuration the caller's own fallback of 7 is returned, not the default of 4
        // registered for the same key.
        Assert.Equal(7, config.GetInt("AdsRewardUnlockAmount", 7));
    }

    [Fact]
    public void TheLocalFileFillsTheSettingsAtTheNextFrame()
    {
        // The long value lies beyond the int range, so it must not pass through an int on its way.
        // The last entry is text under an int key and has to leave that setting at its default of
        // 500.
        WriteConfigFile("""{ "AdsRewardUnlockAmount": 6, "AdsInterstitialInterval": 45.5, "SomeFlag": false, "SomeLong": 9000000000, "SomeText": "hi", "CradleScaleStageCount_2": "wrong type" }""");
        var settings = new GameSettings();
        var config = Client();
        settings.Register(config);
        // The file is not applied during registration; the values change only with the next engine
        // step.
        settings.AssertDefaults();

        Engine.Step(1);

        Assert.True(config.IsFetchCompleted);
        Assert.Equal(6, settings.Int("AdsRewardUnlockAmount"));
        Assert.Equal(3, settings.Int("AdsRewardReincarnateAmount"));
        Assert.Equal(500, settings.Int("CradleScaleStageCount_2"));
        Assert.Equal(45.5f, settings.Float("AdsInterstitialInterval"));
        Assert.False(settings.Flag.Remote);
        Assert.Equal(9000000000L, settings.Big.Remote);
        Assert.Equal("hi", settings.Text.Remote);
        Assert.Same(config, Client());
    }

    [Fact]
    public void AMalformedFileIsLoggedAndTheDefaultsHold()
    {
        // The object breaks off after a complete entry. That 6 must not be applied: a malformed
        // file counts as a whole, and no fetch is completed.
        WriteConfigFile("{ \"AdsRewardUnlockAmount\": 6, ");
        ExpectError(RemoteConfigService.FileName);
        var settings = new GameSettings();
        var config = Client();
        settings.Register(config);
        Engine.Step(2);

        Assert.Contains(Errors, e => e.Contains(RemoteConfigService.FileName));
        Assert.False(config.IsFetchCompleted);
        settings.AssertDefaults();
    }

    [Fact]
    public void EachCompletionRefreshesEverySettingAndAMissingKeyReturnsToItsDefault()
    {
        var settings = new GameSettings();
        var config = Client();
        settings.Register(config);
        int completed = 0;
        config.RegisterCompletedEvent(() => completed++);
        config.RegisterCompletedEvent(() => completed++); // a second, different delegate
        Action once = () => completed += 100;
        config.RegisterCompletedEvent(once);
        // The same delegate registered twice runs once, while the two lambdas above are distinct
        // and both run. Each completion therefore adds 1 + 1 + 100 = 102.
        config.RegisterCompletedEvent(once);

        RemoteConfigService.CompleteFetch(ConfigOrigin.Cached, new Dictionary<string, object?>
        {
            ["AdsRewardUnlockAmount"] = 9,
            ["AdsAppOpenInterval"] = 30,
            ["SomeText"] = "cached",
        });
        Assert.Equal(102, completed);
        Assert.Equal(9, settings.Int("AdsRewardUnlockAmount"));
        // The table holds the int 30 for a float setting, and the later one a double; both are
        // converted to float.
        Assert.Equal(30f, settings.Float("AdsAppOpenInterval"));
        Assert.Equal("cached", settings.Text.Remote);

        RemoteConfigService.CompleteFetch(ConfigOrigin.Remote, new Dictionary<string, object?> { ["AdsAppOpenInterval"] = 90.0 });
        Assert.Equal(204, completed);
        // A new table replaces the old one and is not merged into it: the key is missing now, so
        // the setting drops from 9 to its default of 4.
        Assert.Equal(4, settings.Int("AdsRewardUnlockAmount"));
        Assert.Equal(90f, settings.Float("AdsAppOpenInterval"));
        Assert.Equal("default", settings.Text.Remote);

        // A completion of default origin keeps the values but is still announced, and so is a failed refresh, which
        // leaves the configuration in force.
        RemoteConfigService.CompleteFetch(ConfigOrigin.Default, new Dictionary<string, object?>());
        Assert.Equal(306, completed);
        Assert.Equal(90f, settings.Float("AdsAppOpenInterval"));
        RemoteConfigService.CompleteFetch(ConfigOrigin.Remote, null);
        Assert.Equal(408, completed);
        Assert.Equal(90f, settings.Float("AdsAppOpenInterval"));
    }

    [Fact]
    public void ALateRegistrationIsFilledAtOnceAndACallbackAddedDuringTheFirstRaiseWaitsForTheNext()
    {
        var config = Client();
        int late = 0;
        bool added = false;
        config.RegisterCompletedEvent(() =>
        {
            // Without this guard each completion would add one more callback, and the count of
            // late calls would no longer be one.
            if (added) { return; }
            added = true;
            config.RegisterCompletedEvent(() => late++);
        });
        RemoteConfigService.CompleteFetch(ConfigOrigin.Remote, new Dictionary<string, object?> { ["AdsRewardReincarnateAmount"] = 5 });
        Assert.Equal(0, late);

        var setting = new RemoteSetting<int>("AdsRewardReincarnateAmount", 3);
        var blank = new RemoteSetting<int>(" ", 8);
        // Registering after a completion fills the settings inside this call. A null entry is
        // skipped, and a blank key keeps its default.
        config.Receive([setting, null, blank]);
        Assert.Equal(5, setting.Remote);
        Assert.Equal(8, blank.Remote);

        // An empty table of remote origin is still a configuration, so the setting returns to 3;
        // an empty one of default origin would have left it at 5.
        RemoteConfigService.CompleteFetch(ConfigOrigin.Remote, new Dictionary<string, object?>());
        Assert.Equal(1, late);
        Assert.Equal(3, setting.Remote);
    }
}
