using Random = System.Random;
using Brannic.BaseLib.Engine;
using Brannic.Engine.Framework;
using Platform;
using Platform.Services;

namespace Quillmere.Fuzzing;

/// <summary>
/// The older remote settings ("remote-settings.json"), read by the update that the first subscriber starts (the
/// game's legacy settings reader) and by the log switches, which also compare the version limit they bring with
/// the running version. A file that cannot be read is reported once and leaves no values; the file is only read.
/// </summary>
internal sealed class RemoteSettingsTarget : FuzzTarget
{
    private readonly byte[][] m_Seeds = [JsonSeeds.RemoteSettings(), JsonSeeds.RemoteConfig(), Mutator.WithByteOrderMark(JsonSeeds.RemoteSettings())];

    public override string Name => RemoteSettingsService.FileName;

    public override FileKind Kind => FileKind.Json;

    public override IReadOnlyList<string> AllowedEngineErrors => [$"Remote settings file '"];

    public override IReadOnlyList<byte[]> Seeds => m_Seeds;

    public override byte[] Nest(Random random, int depth) => JsonSeeds.Nested(random, depth, """{ "IsRecordLog": false, """);

    /// <summary>The text (twice the bytes), the parsed document, the values by key, and the report with its stack trace.</summary>
    public override long AllocationBound(int length) => 32L * length + 512 * 1024;

    public override void Check(byte[] input, FuzzProbe probe)
    {
        var sandbox = probe.Sandbox;
        var path = sandbox.InData(RemoteSettingsService.FileName);
        sandbox.LayGood(GoodFiles.AllBut(RemoteSettingsService.FileName));
        File.WriteAllBytes(path, input);
        RemoteSettingsService.Reset();
        var settings = new RemoteSettingSet();
        int completed = 0;

        // The legacy reader is marked obsolete, and is still the game's reader of this file.
#pragma warning disable CS0618
        probe.Measure("updating the remote settings", AllocationBound(input.Length), () =>
        {
            EngineRemoteSettings.RegisterRemote(() => completed++, settings.Strings);
            EngineRemoteSettings.RegisterRemote(() => completed++, settings.Floats);
            EngineRemoteSettings.RegisterRemote(() => completed++, settings.Ints);
            // The first subscriber starts the update at the next frame of a running engine; without one, it is asked for.
            if (Engine.IsRunning) { Engine.Tick(); }
            else { RemoteSettingsService.ForceUpdate(); }
            var switches = TrackController.Singleton;
            switches.HandleRemoteUpdate();
            switches.NeedTrack();
        });
#pragma warning restore CS0618

        probe.Accepted = RemoteSettingsService.GetCount() > 0;
        if (probe.Accepted)
        {
            foreach (var key in RemoteSettingsService.GetKeys())
            {
                RemoteSettingsService.GetBool(key);
                RemoteSettingsService.GetInt(key);
                RemoteSettingsService.GetLong(key);
                RemoteSettingsService.GetFloat(key);
                RemoteSettingsService.GetString(key);
            }
            probe.Require(!settings.Unusable().Any(), "a setting is filled with a usable value", string.Join("; ", settings.Unusable()));
        }
        else
        {
            probe.Require(settings.AllDefault, "without values the defaults hold", "a setting changed");
        }
        probe.Require(File.ReadAllBytes(path).AsSpan().SequenceEqual(input), "the remote settings are only read", "the file was rewritten");
        foreach (var problem in sandbox.UntouchedGoodFiles()) { probe.Fail("a good file elsewhere is untouched", problem); }
        RemoteSettingsService.Reset();
    }
}
