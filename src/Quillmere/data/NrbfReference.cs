namespace Brannic.BaseLib.Engine;

/// <summary>A reference to the record with the given id.</summary>
internal readonly record struct NrbfReference(int Id);
