using Random = System.Random;
using Brannic.BaseLib.Engine;

namespace Quillmere.Fuzzing;

/// <summary>
/// A record file ("Config.dat", "Score.dat", "Time.dat", "GameReward.dat"). The stream is decoded on its own (only a
/// format error may come out, within the reader's memory budget, and what decodes is written back unchanged by a
/// second save), then put in the record directory beside good copies of the other records and loaded through the
/// record's singleton: the game's record holds exactly what the file held, or starts empty; no file is written
/// but by a save the game asks for; the save afterwards writes a record holding every value the game had read.
/// </summary>
internal sealed class RecordTarget(RecordShape shape) : FuzzTarget
{
    /// <summary>What an exception object, its stack trace and its message cost besides the reader's budget.</summary>
    private const long c_ErrorAllowance = 16 * 1024;

    /// <summary>What opening and reading the file costs besides the stream's bytes, and what the game's record and log entry take.</summary>
    private const long c_FileAllowance = 64 * 1024;

    private readonly byte[][] m_Seeds = shape.Seeds();

    public override string Name => shape.FileName;

    public override FileKind Kind => FileKind.Binary;

    public override IReadOnlyList<byte[]> Seeds => m_Seeds;

    public override IReadOnlyList<string> AllowedReports => ["NrbfFormatException", "is larger than its limit"];

    public override byte[] Nest(Random random, int depth) => RecordSeeds.NestedSettings(depth);

    /// <summary>The reader's own budget, the file's bytes once more, and the allowances.</summary>
    public override long AllocationBound(int length) =>
        (long)(NrbfReader.c_MemoryPerByte + 1) * length + NrbfReader.c_MemoryAllowance + c_ErrorAllowance + c_FileAllowance;

    /// <summary>The bound of the decode alone.</summary>
    private static long DecodeBound(int length) => (long)NrbfReader.c_MemoryPerByte * length + NrbfReader.c_MemoryAllowance + c_ErrorAllowance;

    public override void Check(byte[] input, FuzzProbe probe)
    {
        var decoded = Decode(input, probe);
        if (decoded is not null) { CheckWrittenBack(decoded, probe); }
        var ours = decoded is not null && decoded.GetType() == shape.RecordClass ? decoded : null;
        probe.Accepted = ours is not null;
        CheckLoadAndSave(input, ours, decoded is not null, probe);
    }

    private static DataBase? Decode(byte[] input, FuzzProbe probe)
    {
        DataBase? decoded = null;
        probe.Measure("decoding", DecodeBound(input.Length), () =>
        {
            try { decoded = RecordFormat.Deserialize(input); }
            catch (NrbfFormatException) { }
            catch (Exception e) { probe.Fail("only a format error comes out of the decoder", $"{e.GetType().FullName}: {e.Message}"); }
        });
        return decoded;
    }

    /// <summary>A record that decodes can be saved, and the save decodes to a record whose save is the same bytes.</summary>
    private static void CheckWrittenBack(DataBase decoded, FuzzProbe probe)
    {
        try
        {
            var once = RecordFormat.Serialize(decoded);
            var twice = RecordFormat.Serialize(RecordFormat.Deserialize(once));
            probe.Require(once.AsSpan().SequenceEqual(twice), "a record read is written back unchanged", "a second save wrote other bytes");
        }
        catch (Exception e) { probe.Fail("a record read is written back unchanged", $"{e.GetType().FullName}: {e.Message}"); }
    }

    private void CheckLoadAndSave(byte[] input, DataBase? ours, bool decodes, FuzzProbe probe)
    {
        var sandbox = probe.Sandbox;
        var path = Path.Combine(sandbox.LocalDir, shape.FileName);
        sandbox.LayGood(GoodFiles.AllBut(shape.FileName));
        File.WriteAllBytes(path, input);
        DataBase.ForgetRecordsForTests();

        DataBase? record = null;
        probe.Measure("loading through the singleton", AllocationBound(input.Length), () => record = shape.Singleton());
        DataBase.FlushPendingSaves(TimeSpan.FromSeconds(10));

        var held = shape.Lines(record!).Order(StringComparer.Ordinal).ToArray();
        if (ours is not null)
        {
            // A record starts each process as its singleton makes it: the score values back to 0 by the value rule.
            ours.Reset();
            var inFile = shape.Lines(ours).Order(StringComparer.Ordinal).ToArray();
            probe.Require(held.SequenceEqual(inFile), "the game's record holds what the file held", Differences(inFile, held));
        }
        else if (!shape.SavesAtLoad)
        {
            probe.Require(held.Length == 0, "a file that is not a record gives an empty record", string.Join("; ", held));
        }
        CheckOtherFiles(probe, "after the load");
        if (shape.SavesAtLoad) { CheckSavedRecord(path, held, probe, "the save at load"); }
        else { probe.Require(File.ReadAllBytes(path).AsSpan().SequenceEqual(input), "no file is written without a save", $"{shape.FileName} was rewritten by the load"); }

        var before = File.ReadAllBytes(path);
        bool saved = shape.Save(record!, input.Length);
        DataBase.FlushPendingSaves(TimeSpan.FromSeconds(10));
        if (saved) { CheckSavedRecord(path, held, probe, "the save after the load"); }
        else { probe.Require(File.ReadAllBytes(path).AsSpan().SequenceEqual(before), "no file is written without a save", $"{shape.FileName} was rewritten"); }
        var aside = path + ".unreadable";
        if (File.Exists(aside)) { probe.Require(File.ReadAllBytes(aside).AsSpan().SequenceEqual(input), "a file that could not be read is set aside whole", "the copy set aside differs"); }
        else if (!decodes && saved && input.Length > 0) { probe.Fail("a file that could not be read is set aside before it is written over", "no copy was kept"); }
        CheckOtherFiles(probe, "after the save");
    }

    /// <summary>The file decodes as this record and holds every value the game held before the save (but the one the save changed).</summary>
    private void CheckSavedRecord(string path, string[] held, FuzzProbe probe, string which)
    {
        DataBase saved;
        try { saved = RecordFormat.Deserialize(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is NrbfFormatException or IOException)
        {
            probe.Fail($"{which} writes a readable record", e.Message);
            return;
        }
        if (saved.GetType() != shape.RecordClass)
        {
            probe.Fail($"{which} writes a record of its own class", saved.GetType().Name);
            return;
        }
        var now = shape.Lines(saved).ToHashSet(StringComparer.Ordinal);
        var lost = held.Where(l => RecordShape.KeyOf(l) != shape.SavedKey && !now.Contains(l)).ToArray();
        probe.Require(lost.Length == 0, $"{which} keeps every value the game held", string.Join("; ", lost));
    }

    private static void CheckOtherFiles(FuzzProbe probe, string when)
    {
        foreach (var problem in probe.Sandbox.UntouchedGoodFiles()) { probe.Fail("a good file elsewhere is untouched", $"{problem} {when}"); }
        foreach (var temp in probe.Sandbox.LeftoverTemporaryFiles()) { probe.Fail("no temporary file is left", $"{temp} {when}"); }
    }

    private static string Differences(string[] expected, string[] actual) =>
        $"file: [{string.Join("; ", expected.Except(actual))}] game: [{string.Join("; ", actual.Except(expected))}]";
}
