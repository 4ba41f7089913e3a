using Brannic.Engine.Framework;
using Platform;
using Platform.Services;

namespace Quillmere.Fuzzing;

/// <summary>
/// The remote configuration ("remote-config.json"), read by the process's one fetch of the game's remote
/// configuration client, which then fills the registered settings. A file it cannot read is reported once and the
/// compiled defaults hold; one it reads fills each setting with a usable value of its own type; every key reads
/// through every typed getter; the file is only ever read.
/// </summary>
internal sealed class RemoteConfigTarget : FuzzTarget
{
    private readonly byte[][] m_Seeds = [JsonSeeds.RemoteConfig(), JsonSeeds.RemoteSettings(), Mutator.WithByteOrderMark(JsonSeeds.RemoteConfig())];

    public override string Name => RemoteConfigService.FileName;

    public override FileKind Kind => FileKind.Json;

    public override IReadOnlyList<byte[]> Seeds => m_Seeds;

    public override IReadOnlyList<string> AllowedEngineErrors => [$"Remote configuration file '"];

    public override byte[] Nest(Random random, int depth) => JsonSeeds.Nested(random, depth, """{ "AdsRewardUnlockAmount": 4, """);

    /// <summary>The text (twice the bytes), the parsed document, the values by key, and the report with its stack trace.</summary>
    public override long AllocationBound(int length) => 32L * length + 512 * 1024;

    public override void Check(byte[] input, FuzzProbe probe)
    {
        var sandbox = probe.Sandbox;
        var path = sandbox.InData(RemoteConfigService.FileName);
        sandbox.LayGood(GoodFiles.AllBut(RemoteConfigService.FileName));
        File.WriteAllBytes(path, input);
        RemoteConfigService.Reset();
        var settings = new RemoteSettingSet();

        EngineRemoteConfig? client = null;
        probe.Measure("fetching the remote configuration", AllocationBound(input.Length), () =>
        {
            client = new EngineRemoteConfig(null, new UserAttributes(), new AppAttributes());
            client.Receive(settings.Bools);
            client.Receive(settings.Floats);
            client.Receive(settings.Ints);
            client.Receive(settings.Longs);
            client.Receive(settings.Strings);
            // With the engine running, the fetch completes at the next frame.
            if (Engine.IsRunning) { Engine.Tick(); }
        });

        probe.Accepted = client!.IsAppConfigValid();
        if (probe.Accepted)
        {
            ReadEveryKey(RemoteConfigService.AppConfig!);
            probe.Require(!settings.Unusable().Any(), "a setting is filled with a usable value", string.Join("; ", settings.Unusable()));
        }
        else
        {
            probe.Require(settings.AllDefault, "without a configuration the defaults hold", "a setting changed");
        }
        probe.Require(File.ReadAllBytes(path).AsSpan().SequenceEqual(input), "the remote configuration is only read", "it was rewritten");
        foreach (var problem in sandbox.UntouchedGoodFiles()) { probe.Fail("a good file elsewhere is untouched", problem); }
        RemoteConfigService.Reset();
    }

    /// <summary>Every key through every typed getter: a value of another type gives the default, never an exception.</summary>
    internal static void ReadEveryKey(RemoteConfigValues values)
    {
        foreach (var key in values.GetKeys())
        {
            values.GetBool(key);
            values.GetInt(key);
            values.GetLong(key);
            values.GetFloat(key);
            values.GetString(key);
        }
    }
}
