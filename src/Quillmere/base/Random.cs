namespace Brannic.BaseLib.Core;

/// <summary>Part of the library's surface; it has no members.</summary>
public sealed class Random;
