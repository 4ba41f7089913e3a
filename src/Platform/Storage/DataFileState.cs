namespace Platform;

/// <summary>How a read of a data file ended.</summary>
public enum DataFileState
{
    /// <summary>The file was read whole.</summary>
    Read = 0,
    /// <summary>There is no file.</summary>
    Absent = 1,
    /// <summary>Something is there that is not read: not a regular file, a link where none is followed, or too large.</summary>
    Refused = 2,
    /// <summary>The file's permissions do not let this user read it.</summary>
    NotPermitted = 3,
    /// <summary>Reading failed for another reason.</summary>
    Failed = 4,
}
