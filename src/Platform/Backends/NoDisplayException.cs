// The failure to open the window for want of a display to open it on.

namespace Platform;

/// <summary>The window could not be opened because there is no display to open it on.</summary>
public sealed class NoDisplayException(string message) : Exception(message);
