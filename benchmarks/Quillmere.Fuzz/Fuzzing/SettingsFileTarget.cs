using Platform;
using Platform.Ads;
using Platform.Consent;

namespace Quillmere.Fuzzing;

/// <summary>
/// A settings file written by hand that the game only reads: "ads-sdk.json" (the simulated ads SDK) and
/// "consent-dialog.json" (the simulated consent dialog). What the reader cannot use is reported, naming the file;
/// every other key still applies; the file is only ever read.
/// </summary>
internal sealed class SettingsFileTarget(string fileName, string label, byte[] seed, Action read) : FuzzTarget
{
    private readonly byte[][] m_Seeds = [seed, Mutator.WithByteOrderMark(seed)];

    public static SettingsFileTarget Ads() => new(AdsSettings.FileName, "Ads settings file '", JsonSeeds.AdsSettings(), static () =>
    {
        AdsSettingsFile.Forget();
        AdsSettingsFile.Load();
        AdsSettingsFile.ReadReachability();
        AdsSettingsFile.ReadDeviceScale();
    });

    public static SettingsFileTarget Consent() => new(ConsentSettings.FileName, "Consent settings file '", JsonSeeds.ConsentSettings(), static () => ConsentSettings.Load());

    public override string Name => fileName;

    public override FileKind Kind => FileKind.Json;

    public override IReadOnlyList<byte[]> Seeds => m_Seeds;

    public override IReadOnlyList<string> AllowedEngineErrors => [label];

    public override byte[] Nest(Random random, int depth) => JsonSeeds.Nested(random, depth, """{ "seed": 3, """);

    /// <summary>The bytes, the parsed document, each member detached, and the reports (a dozen or so) with their stack traces.</summary>
    public override long AllocationBound(int length) => 24L * length + 2 * 1024 * 1024;

    public override void Check(byte[] input, FuzzProbe probe)
    {
        var sandbox = probe.Sandbox;
        var path = sandbox.InData(fileName);
        sandbox.LayGood(GoodFiles.AllBut(fileName));
        File.WriteAllBytes(path, input);

        probe.Measure("reading the settings", AllocationBound(input.Length), read);

        probe.Accepted = probe.EngineErrors.Count == 0;
        probe.Require(probe.EngineErrors.All(e => e.Contains(path, StringComparison.Ordinal)), "every report names the file", string.Join("; ", probe.EngineErrors));
        probe.Require(File.ReadAllBytes(path).AsSpan().SequenceEqual(input), "the settings are only read", "the file was rewritten");
        foreach (var problem in sandbox.UntouchedGoodFiles()) { probe.Fail("a good file elsewhere is untouched", problem); }
    }
}
