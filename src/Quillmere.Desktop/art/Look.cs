// The colours of one glossy part: its top-lit blend from light through base to dark, and its outline.

using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>The colours of one glossy part: its top-lit blend from <see cref="Light"/> through <see cref="Base"/> to <see cref="Dark"/>, and its outline.</summary>
internal readonly record struct Look(Color Light, Color Base, Color Dark, Color Edge);
