// The shapes new particles start from, which also set the way they head.

namespace Platform;

/// <summary>Where new particles start and which way they go.</summary>
public enum ParticleShape
{
    /// <summary>From a cone along the object's up axis: start anywhere across its base (<see cref="ParticleSystem.ShapeRadius"/>), heading within <see cref="ParticleSystem.ConeAngle"/> of up.</summary>
    Cone = 0,
    /// <summary>From anywhere inside a circle (<see cref="ParticleSystem.ShapeRadius"/>) in the object's plane, heading away from its centre.</summary>
    Circle = 1,
}
