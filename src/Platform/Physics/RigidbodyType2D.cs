// How a 2D body moves: dynamic, kinematic or static.

namespace Platform;

/// <summary>How a 2D body moves.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces, contacts and joints.</summary>
    Dynamic = 0,
    /// <summary>Moved only by its velocity and by code; pushes dynamic bodies and touches only them.</summary>
    Kinematic = 1,
    /// <summary>Does not move.</summary>
    Static = 2,
}
