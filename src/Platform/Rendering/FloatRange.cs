// A float that is either a constant or picked uniformly between two values.

namespace Platform;

/// <summary>A float that is either a constant (<see cref="Min"/> = <see cref="Max"/>) or picked uniformly between two values.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A constant.</summary>
    public static implicit operator FloatRange(float value) => new(value, value);
    /// <summary>A value picked uniformly between the two ends.</summary>
    public float Pick(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();
}
