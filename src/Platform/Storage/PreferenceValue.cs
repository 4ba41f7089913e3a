// One stored preference, and the kinds of value it holds.

namespace Platform;

/// <summary>The type of a stored preference.</summary>
internal enum PreferenceKind { Int, Float, String }

/// <summary>One stored preference: an integer, a float or a text, as its kind says.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? Text);
