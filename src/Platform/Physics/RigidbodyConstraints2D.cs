// The motions of a dynamic 2D body that can be frozen, as flags.

namespace Platform;

/// <summary>Which motions of a dynamic 2D body are frozen.</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    /// <summary>Nothing is frozen.</summary>
    None = 0,
    /// <summary>The x position is frozen.</summary>
    FreezePositionX = 1,
    /// <summary>The y position is frozen.</summary>
    FreezePositionY = 2,
    /// <summary>Both position coordinates are frozen.</summary>
    FreezePosition = FreezePositionX | FreezePositionY,
    /// <summary>The rotation is frozen.</summary>
    FreezeRotation = 4,
    /// <summary>Position and rotation are frozen.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
