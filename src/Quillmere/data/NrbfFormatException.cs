namespace Brannic.BaseLib.Engine;

/// <summary>A stream that breaks the format or the limits of a record file.</summary>
internal sealed class NrbfFormatException(string message) : FormatException(message);
