/*
 * Exercises the legacy EngineRemoteSettings by feeding RemoteSettingsService values as if a fetch
 * had finished. The tests register settings, either as an array with a completion action or as an
 * instance through RegisterEvent, and then call CompleteUpdate, which carries values into the
 * Remote of the settings with matching keys. The last test leaves a file on disk and runs a frame
 * instead. The service is static, so the tests rely on DataTest to start them from reset state.
 */
using Brannic.Engine.Framework;
using Platform;
using Platform.Services;

#pragma warning disable CS0618 // the legacy classes are what is tested here

namespace Quillmere.Tests.Data;

/// <summary>The older remote settings, filled from the older remote-settings service.</summary>
public class LegacyRemoteSettingsTests : DataTest
{
    [Fact]
    public void AnUpdateFillsTheArrayAndACompletionReportsItsFlags()
    {
        var settings = new[] { new RemoteSetting<int>("Lives", 3), new RemoteSetting<int>("Missing", 4) };
        int completed = 0;
        EngineRemoteSettings.RegisterRemote(() => completed++, settings);

        RemoteSettingsService.CompleteUpdate(new Dictionary<string, object?> { ["Lives"] = 7 });
        Assert.Equal(7, settings[0].Remote);
        // The update has no "Missing" key, so Remote stays at the 4 given to the constructor and
        // does not fall to 0.
        Assert.Equal(4, settings[1].Remote);
        Assert.Equal(1, completed);

        // The same values again: no change, so no completion.
        RemoteSettingsService.CompleteUpdate(new Dictionary<string, object?> { ["Lives"] = 7 }, wasUpdatedFromServer: false, serverResponse: 500);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void TheFlagsFollowTheServicesLastCompletion()
    {
        var remote = new EngineRemoteSettings { StringElements = [new RemoteSetting<string>("LogLimitVersion", "1.0")] };
        // A null action still subscribes the instance here, unlike RegisterRemote, which registers
        // nothing without one.
        remote.RegisterEvent(null);

        RemoteSettingsService.CompleteUpdate(new Dictionary<string, object?> { ["LogLimitVersion"] = "2.1" }, wasUpdatedFromServer: true, serverResponse: 200);
        Assert.True(remote.SettingsChanged);
        Assert.True(remote.WasUpdatedFromServer);
        Assert.True(remote.ServerResponeSuccess);
        Assert.Equal("2.1", remote.StringElements[0]!.Remote);

        // The value is still 2.1, so SettingsChanged must drop back to false; the flags describe
        // the last completion and do not accumulate.
        RemoteSettingsService.CompleteUpdate(new Dictionary<string, object?> { ["LogLimitVersion"] = "2.1" }, wasUpdatedFromServer: false, serverResponse: 404);
        Assert.False(remote.SettingsChanged);
        Assert.False(remote.WasUpdatedFromServer);
        Assert.False(remote.ServerResponeSuccess);
        Assert.Equal(404, remote.ServerResponse);
        Assert.Equal("x", remote.GetString(" ", "x"));
    }

    [Fact]
    public void WithoutAnActionNothingIsRegisteredAndANullArrayIsIgnored()
    {
        var settings = new[] { new RemoteSetting<float>("Speed", 1f) };
        // Had this call registered the array, the update to 2.5 below would have replaced the 1.
        EngineRemoteSettings.RegisterRemote(null, settings);
        EngineRemoteSettings.RegisterRemote(() => { }, (RemoteSetting<float>[]?)null);
        RemoteSettingsService.CompleteUpdate(new Dictionary<string, object?> { ["Speed"] = 2.5 });
        Assert.Equal(1f, settings[0].Remote);
    }

    [Fact]
    public void TheServiceReadsItsLocalFileAtTheFirstFrameAfterSomeoneListens()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, RemoteSettingsService.FileName), """{ "IsRecordLog": false, "LogLimitVersion": "3.0" }""");
        var settings = new[] { new RemoteSetting<string>("LogLimitVersion", "1.0") };
        EngineRemoteSettings.RegisterRemote(() => { }, settings);
        // Registering alone does not read the file; the value arrives only with the next frame.
        Assert.Equal("1.0", settings[0].Remote);
        Engine.Step(1);
        Assert.Equal("3.0", settings[0].Remote);
        Assert.False(RemoteSettingsService.GetBool("IsRecordLog", true));
    }
}
