namespace Platform;

/// <summary>What a read of a data file gave: its bytes when <see cref="State"/> is Read, else why not.</summary>
/// <param name="State">How the read ended.</param>
/// <param name="Bytes">The file's bytes (empty unless read).</param>
/// <param name="Problem">Why the file was not read, worded to follow its name ("is a FIFO, not a regular file"); null when read or absent.</param>
public readonly record struct DataFileContents(DataFileState State, byte[] Bytes, string? Problem)
{
    /// <summary>Whether the bytes were read.</summary>
    public bool IsRead => State == DataFileState.Read;
}
