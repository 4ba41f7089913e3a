namespace Quillmere.Fuzzing;

/// <summary>
/// One file the game reads, with valid examples of it and the game's own reader. <see cref="Check"/> puts a
/// (damaged) copy where the game looks for it, reads it the way the game does and reports every rule it breaks to
/// the probe: nothing thrown, no more memory than <see cref="AllocationBound"/>, no good file written over, and
/// whatever the reader accepted written back whole by the next save.
/// </summary>
public abstract class FuzzTarget
{
    /// <summary>The file's name, as the game names it.</summary>
    public abstract string Name { get; }

    /// <summary>What the file holds.</summary>
    public abstract FileKind Kind { get; }

    /// <summary>Valid files of this kind; the mutations start from them and splice them together.</summary>
    public abstract IReadOnlyList<byte[]> Seeds { get; }

    /// <summary>The engine errors the reader may log for a bad file (texts they contain).</summary>
    public virtual IReadOnlyList<string> AllowedEngineErrors => [];

    /// <summary>The reports the reader may pass to the game's error log for a bad file (texts they contain).</summary>
    public virtual IReadOnlyList<string> AllowedReports => [];

    /// <summary>A file of this kind whose structure is nested <paramref name="depth"/> levels deep.</summary>
    public abstract byte[] Nest(Random random, int depth);

    /// <summary>The most a read of a file of <paramref name="length"/> bytes may allocate.</summary>
    public abstract long AllocationBound(int length);

    /// <summary>Reads <paramref name="input"/> through the game's reader and reports what breaks a rule to <paramref name="probe"/>.</summary>
    public abstract void Check(byte[] input, FuzzProbe probe);
}
