// How a force added to a 2D body is applied: over the next step or at once.

namespace Platform;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> applies its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A force in newtons acting over the next physics step: the velocity changes by F × dt / m.</summary>
    Force = 0,
    /// <summary>An impulse in newton-seconds: the velocity changes at once by I / m.</summary>
    Impulse = 1,
}
