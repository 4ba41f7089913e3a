// The start of the platform entries, and the set-up handed to them; no entry is configured on this platform.

namespace Brannic.BaseLib.Engine;

/// <summary>Platform set-up handed to the entries (none are configured).</summary>
public sealed class PlatformConfig;

public sealed class MainEntry
{
    public void InitEntries(PlatformConfig platformConfig) { }
}
