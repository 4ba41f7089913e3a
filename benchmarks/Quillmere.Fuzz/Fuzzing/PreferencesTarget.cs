using System.Text;
using System.Text.Json;
using Platform;

namespace Quillmere.Fuzzing;

/// <summary>
/// The preferences file ("Preferences.json"), read by the platform's preferences when they are first used. What it
/// cannot read is reported, naming the file; every entry it can read is kept; it is not written until a value is
/// set, and no other file is touched. The first set keeps a damaged file whole as an aside copy, then writes a good
/// file that holds every value read and the new value.
/// </summary>
internal sealed class PreferencesTarget : FuzzTarget
{
    private const string c_SavedKey = "fuzz.after";

    private readonly byte[][] m_Seeds = [JsonSeeds.Preferences(), JsonSeeds.EmptyPreferences(), Mutator.WithByteOrderMark(JsonSeeds.Preferences())];

    public override string Name => Prefs.FileName;

    public override FileKind Kind => FileKind.Json;

    public override IReadOnlyList<byte[]> Seeds => m_Seeds;

    public override IReadOnlyList<string> AllowedEngineErrors => [$"Preferences file '"];

    public override byte[] Nest(Random random, int depth) => JsonSeeds.Nested(random, depth, """{ "format": 1, "entries": [], """);

    /// <summary>The bytes, the reading, the table, and the reports (one per problem, up to a dozen) with their stack traces.</summary>
    public override long AllocationBound(int length) => 24L * length + 2 * 1024 * 1024;

    public override void Check(byte[] input, FuzzProbe probe)
    {
        var sandbox = probe.Sandbox;
        var path = sandbox.InData(Prefs.FileName);
        sandbox.LayGood(GoodFiles.AllBut(Prefs.FileName));
        File.WriteAllBytes(path, input);
        Prefs.Reload();

        probe.Measure("loading the preferences", AllocationBound(input.Length), () => Prefs.HasKey(c_SavedKey));
        probe.Accepted = probe.EngineErrors.Count == 0;
        probe.Require(probe.EngineErrors.All(e => e.Contains(path, StringComparison.Ordinal)), "every report names the file", string.Join("; ", probe.EngineErrors));
        var read = ValuesAsRead(input);
        probe.Require(File.ReadAllBytes(path).AsSpan().SequenceEqual(input), "no file is written without a save", "the preferences were rewritten by the load");

        Prefs.SetInt(c_SavedKey, input.Length);
        if (!probe.Accepted && input.Length > 0)
        {
            var aside = path + ".unreadable";
            probe.Require(File.Exists(aside) && File.ReadAllBytes(aside).AsSpan().SequenceEqual(input), "a damaged file is set aside whole before it is written over", "no whole copy was kept");
        }
        int errors = probe.EngineErrors.Count;
        Prefs.Reload();
        probe.Require(Prefs.GetInt(c_SavedKey, -1) == input.Length, "the save after the load writes the new value", "it reads back as " + Prefs.GetInt(c_SavedKey, -1));
        probe.Require(probe.EngineErrors.Count == errors, "the save after the load writes a readable file", string.Join("; ", probe.EngineErrors.Skip(errors)));
        var lost = read.Where(e => e.Key != c_SavedKey && ReadBack(e.Key) != e.Value).Select(e => e.Key).ToArray();
        probe.Require(lost.Length == 0, "the save after the load keeps every value read", string.Join(", ", lost));

        foreach (var problem in sandbox.UntouchedGoodFiles()) { probe.Fail("a good file elsewhere is untouched", problem); }
        foreach (var temp in sandbox.LeftoverTemporaryFiles()) { probe.Fail("no temporary file is left", temp); }
    }

    /// <summary>The value the preferences give for each key the file names, read through the preferences as the game would.</summary>
    private static Dictionary<string, string> ValuesAsRead(byte[] input)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var text = input.AsMemory();
            if (text.Span.StartsWith(Encoding.UTF8.Preamble)) { text = text[Encoding.UTF8.Preamble.Length..]; }
            using var doc = JsonDocument.Parse(text);
            foreach (var entry in doc.RootElement.GetProperty("entries").EnumerateArray())
            {
                if (!entry.TryGetProperty("key", out var k)) { continue; }
                var key = k.ValueKind == JsonValueKind.String ? k.GetString()! : new string([.. k.EnumerateArray().Select(u => (char)u.GetInt32())]);
                values[key] = ReadBack(key);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException) { }
        return values;
    }

    /// <summary>The key's value as a text naming its kind: a stored value comes back whatever default is given.</summary>
    private static string ReadBack(string key)
    {
        if (!Prefs.HasKey(key)) { return "absent"; }
        if (Prefs.GetInt(key, 0) == Prefs.GetInt(key, 1)) { return $"int {Prefs.GetInt(key, 0)}"; }
        int f = BitConverter.SingleToInt32Bits(Prefs.GetFloat(key, 0f));
        if (f == BitConverter.SingleToInt32Bits(Prefs.GetFloat(key, 1f))) { return $"float {f}"; }
        var s = Prefs.GetString(key, "a");
        return s == Prefs.GetString(key, "b") ? $"string {s}" : "of no kind";
    }
}
