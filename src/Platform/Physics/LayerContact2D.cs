// How colliders on two layers meet: they collide, trigger or ignore each other.

namespace Platform;

/// <summary>How colliders on two layers meet.</summary>
public enum LayerContact2D
{
    /// <summary>They collide (or touch as triggers when either collider is a trigger).</summary>
    Collide = 0,
    /// <summary>They pass through each other and report trigger callbacks, whatever their trigger flags.</summary>
    Trigger = 1,
    /// <summary>They neither collide nor report anything.</summary>
    Ignore = 2,
}
