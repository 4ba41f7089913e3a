/*
 * Tests two settings services that read JSON files from the test's data directory. Each test
 * writes a file or supplies values, triggers a fetch or update, and compares the events raised and
 * the values then returned. Ordinary fetches report only once the engine steps, while
 * CompleteFetch and ForceUpdate report before they return. Errors expected in the log are
 * announced with ExpectError before the call that causes them.
 */
using Platform.Services;
using Platform.Testing;

namespace Platform.Tests.Services;

/// <summary>The local stand-ins of the remote-configuration client and the older remote-settings service.</summary>
public class RemoteServiceTests : DataDirTest
{
    /// <summary>
    /// Write needs the directory to exist, as File.WriteAllText does not create it.
    /// </summary>
    public RemoteServiceTests() => Directory.CreateDirectory(DataDir);

    private void Write(string fileName, string text) => File.WriteAllText(Path.Combine(DataDir, fileName), text);

    /// <summary>
    /// A missing file fails quietly, as having none is normal; a file that is present but unusable
    /// fails and logs an error. Valid JSON is not enough: the top level must be an object, so the
    /// array is refused.
    /// </summary>
    public static TheoryData<string?, ConfigOrigin, ConfigRequestStatus, bool, bool> FetchCases() => new()
    {
        // file text (null: none), origin, status, configuration present, error logged
        { null, ConfigOrigin.Default, ConfigRequestStatus.Failed, false, false },
        { "{ \"a\": 1, \"b\": true, \"c\": \"x\", \"d\": 2.5 }", ConfigOrigin.Remote, ConfigRequestStatus.Success, true, false },
        { "[1, 2]", ConfigOrigin.Default, ConfigRequestStatus.Failed, false, true },
        { "{ \"a\": ", ConfigOrigin.Default, ConfigRequestStatus.Failed, false, true },
        // A lone surrogate escaped in a text value or in a key is not text.
        { "{ \"a\": \"\\ud800\" }", ConfigOrigin.Default, ConfigRequestStatus.Failed, false, true },
        { "{ \"\\udfff\\ud800\": 1 }", ConfigOrigin.Default, ConfigRequestStatus.Failed, false, true },
    };

    [Theory]
    [MemberData(nameof(FetchCases))]
    public void TheOneFetchCompletesAtTheNextFrameFromTheLocalFile(string? text, ConfigOrigin origin, ConfigRequestStatus status, bool hasConfig, bool logged)
    {
        if (text is not null) { Write(RemoteConfigService.FileName, text); }
        if (logged) { ExpectError(RemoteConfigService.FileName); }
        var responses = new List<ConfigResponse>();
        RemoteConfigService.FetchCompleted += responses.Add;

        // Two requests before the next frame must give a single response, and none before the
        // engine steps.
        RemoteConfigService.FetchConfigs(null, null);
        RemoteConfigService.FetchConfigs(null, null);
        Assert.Empty(responses);
        Engine.Step(2);

        Assert.Equal([new ConfigResponse(origin, status)], responses);
        Assert.Equal(hasConfig, RemoteConfigService.AppConfig is not null);
        Assert.Equal(logged, Errors.Any(e => e.Contains(RemoteConfigService.FileName)));
        if (hasConfig)
        {
            var c = RemoteConfigService.AppConfig!;
            Assert.Equal(1, c.GetInt("a", 9));
            Assert.True(c.GetBool("b"));
            Assert.Equal("x", c.GetString("c"));
            Assert.Equal(2.5f, c.GetFloat("d"));
            // A value of the wrong type gives the caller's default: 2.5 is not a whole number and
            // "x" is not a number, so both return 9.
            Assert.Equal(9, c.GetInt("d", 9));
            Assert.Equal(9, c.GetInt("c", 9));
            Assert.True(c.HasKey("a"));
            Assert.False(c.HasKey("z"));
            Assert.Equal(["a", "b", "c", "d"], c.GetKeys().Order());
        }
    }

    [Fact]
    public void TestCompletionsReplaceTheConfigurationAndAFailedOneKeepsIt()
    {
        var responses = new List<ConfigResponse>();
        RemoteConfigService.FetchCompleted += responses.Add;
        // 5,000,000,000 is above the int limit of 2,147,483,647, so GetInt returns the default
        // instead of a truncated number, while GetLong returns it whole.
        RemoteConfigService.CompleteFetch(ConfigOrigin.Cached, new Dictionary<string, object?> { ["k"] = 1, ["big"] = 5_000_000_000L });
        Assert.Equal(1, RemoteConfigService.AppConfig!.GetInt("k"));
        Assert.Equal(-1, RemoteConfigService.AppConfig.GetInt("big", -1));
        Assert.Equal(5_000_000_000L, RemoteConfigService.AppConfig.GetLong("big"));
        RemoteConfigService.CompleteFetch(ConfigOrigin.Remote, new Dictionary<string, object?> { ["k"] = 2 });
        Assert.Equal(2, RemoteConfigService.AppConfig!.GetInt("k"));
        // Null values mean a failed fetch. The response then reports the Default origin although
        // Remote was passed, and the earlier configuration stays.
        RemoteConfigService.CompleteFetch(ConfigOrigin.Remote, null);
        Assert.Equal(2, RemoteConfigService.AppConfig!.GetInt("k"));
        Assert.Equal(
            [new(ConfigOrigin.Cached, ConfigRequestStatus.Success), new(ConfigOrigin.Remote, ConfigRequestStatus.Success), new(ConfigOrigin.Default, ConfigRequestStatus.Failed)],
            responses);
    }

    [Fact]
    public void TheOlderServiceUpdatesOnceAfterTheFirstListenerAndOnDemand()
    {
        Write(RemoteSettingsService.FileName, "{ \"IsRecordLog\": false, \"LogLimitVersion\": \"2.0\" }");
        var events = new List<string>();
        RemoteSettingsService.Updated += () => events.Add("updated");
        RemoteSettingsService.Completed += (server, changed, code) => events.Add($"completed {server} {changed} {code}");
        // The file is read on first use, so its false beats the default of true before any event
        // has been raised.
        Assert.False(RemoteSettingsService.GetBool("IsRecordLog", true));
        Assert.Empty(events);

        Engine.Step(2);
        // The arguments are server, changed and code. Changed is False because the values were
        // already read above.
        Assert.Equal(["updated", "completed True False 200"], events);

        // An update replaces the whole set and does not merge: LogLimitVersion is absent from the
        // new file, so the caller's default comes back.
        Write(RemoteSettingsService.FileName, "{ \"IsRecordLog\": true }");
        RemoteSettingsService.ForceUpdate();
        Assert.True(RemoteSettingsService.GetBool("IsRecordLog", false));
        Assert.Equal("1.0", RemoteSettingsService.GetString("LogLimitVersion", "1.0"));
        Assert.Equal("completed True True 200", events[^1]);

        Write(RemoteSettingsService.FileName, "not json");
        ExpectError(RemoteSettingsService.FileName);
        // Unreadable JSON reports 500 and keeps the last good values.
        RemoteSettingsService.ForceUpdate();
        Assert.True(RemoteSettingsService.GetBool("IsRecordLog", false));
        Assert.Equal("completed False False 500", events[^1]);
        Assert.Contains(Errors, e => e.Contains(RemoteSettingsService.FileName));

        // The syntax is valid, but a lone surrogate is not text, so this counts as unreadable too.
        Write(RemoteSettingsService.FileName, "{ \"IsRecordLog\": \"\\udc00\" }");
        RemoteSettingsService.ForceUpdate();
        Assert.True(RemoteSettingsService.GetBool("IsRecordLog", false));
        Assert.Equal("completed False False 500", events[^1]);

        File.Delete(Path.Combine(DataDir, RemoteSettingsService.FileName));
        // A missing file differs from a broken one: it empties the settings, which counts as a
        // change, and reports 404.
        RemoteSettingsService.ForceUpdate();
        Assert.Equal(0, RemoteSettingsService.GetCount());
        Assert.Equal("completed False True 404", events[^1]);
        Engine.Step(2);
        // Five updates with two events each make ten, so failed updates raise both events as well
        // and the extra frames add none.
        Assert.Equal(10, events.Count);
    }
}
