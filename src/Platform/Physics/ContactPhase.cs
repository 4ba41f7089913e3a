// The moments of a contact between two colliders: enter, stay and exit.

namespace Platform;

/// <summary>The moment of a contact between two colliders.</summary>
internal enum ContactPhase { Enter = 0, Stay = 1, Exit = 2 }
