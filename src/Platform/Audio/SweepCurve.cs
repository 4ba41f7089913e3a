namespace Platform;

/// <summary>How a frequency sweep moves from its start to its end frequency.</summary>
public enum SweepCurve
{
    /// <summary>Evenly in hertz.</summary>
    Linear = 0,
    /// <summary>Evenly in pitch (by a constant ratio per second); linear when either end is 0.</summary>
    Exponential = 1,
}
