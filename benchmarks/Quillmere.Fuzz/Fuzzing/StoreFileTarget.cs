using Platform;
using Platform.Consent;
using Platform.Services;

namespace Quillmere.Fuzzing;

/// <summary>
/// A file a stand-in service reads when it opens and rewrites at each change: "consent-states.json" (the consent
/// dialog's answers) and "social.json" (leaderboards and achievements). It is not written until a change; the first
/// change keeps a file that could not all be read whole as an aside copy, then writes a file that reads back without
/// a report and holds the change.
/// </summary>
internal sealed class StoreFileTarget(string fileName, byte[] seed, bool reportsAsErrors, Func<string, Func<bool>> openAndChange) : FuzzTarget
{
    private readonly byte[][] m_Seeds = [seed, Mutator.WithByteOrderMark(seed)];

    /// <summary>The consent states: open the store, store one answer; the check reads it back in a new store.</summary>
    public static StoreFileTarget ConsentStates() => new(ConsentStore.FileName, JsonSeeds.ConsentStates(), true, static _ =>
    {
        new ConsentStore().Set("fuzz.after", ConsentToggleState.Yes);
        return static () => new ConsentStore().Get("fuzz.after") == ConsentToggleState.Yes;
    });

    /// <summary>The social records (a file it cannot read is a warning): load them, report a score; the check loads them again.</summary>
    public static StoreFileTarget Social() => new(SocialService.FileName, JsonSeeds.Social(), false, static path =>
    {
        var store = SocialStore.Load(path);
        store.AddScore("fuzz.after", 7, DateTime.UnixEpoch);
        store.Save();
        return () => SocialStore.Load(path).Boards.ContainsKey("fuzz.after");
    });

    public override string Name => fileName;

    public override FileKind Kind => FileKind.Json;

    public override IReadOnlyList<byte[]> Seeds => m_Seeds;

    public override IReadOnlyList<string> AllowedEngineErrors => reportsAsErrors ? [$"{fileName}'"] : [];

    public override byte[] Nest(Random random, int depth) => JsonSeeds.Nested(random, depth, """{ "GDPRConsent": 2, """);

    /// <summary>The bytes, the parsed document or object graph, the rewrite, and the reports (a dozen or so) with their stack traces.</summary>
    public override long AllocationBound(int length) => 40L * length + 2 * 1024 * 1024;

    public override void Check(byte[] input, FuzzProbe probe)
    {
        var sandbox = probe.Sandbox;
        var path = sandbox.InData(fileName);
        sandbox.LayGood(GoodFiles.AllBut(fileName));
        File.WriteAllBytes(path, input);
        var warnings = new List<string>();
        void OnWarning(string message, string stack, LogType type) { if (type == LogType.Warning) { lock (warnings) { warnings.Add(message); } } }
        EngineLog.MessageReceived += OnWarning;
        try
        {
            Func<bool>? holdsTheChange = null;
            probe.Measure("opening the store and making a change", AllocationBound(input.Length), () => holdsTheChange = openAndChange(path));
            int errors = probe.EngineErrors.Count;
            var aside = path + ".unreadable";
            probe.Accepted = !File.Exists(aside);
            if (!probe.Accepted) { probe.Require(File.ReadAllBytes(aside).AsSpan().SequenceEqual(input), "a file that could not all be read is kept whole", "the copy set aside differs"); }
            else { probe.Require(errors == 0, "a file read without a report is not set aside", string.Join("; ", probe.EngineErrors)); }
            probe.Require(probe.EngineErrors.All(e => e.Contains(path, StringComparison.Ordinal)), "every report names the file", string.Join("; ", probe.EngineErrors));
            int warned = warnings.Count;
            probe.Require(holdsTheChange!(), "the change is written", "a new store does not hold it");
            probe.Require(probe.EngineErrors.Count == errors && warnings.Count == warned, "the file written reads back without a report", string.Join("; ", probe.EngineErrors.Skip(errors).Concat(warnings.Skip(warned))));
            foreach (var problem in sandbox.UntouchedGoodFiles()) { probe.Fail("a good file elsewhere is untouched", problem); }
            foreach (var temp in sandbox.LeftoverTemporaryFiles()) { probe.Fail("no temporary file is left", temp); }
        }
        finally { EngineLog.MessageReceived -= OnWarning; }
    }
}
